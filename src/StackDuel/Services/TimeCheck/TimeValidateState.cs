/*
 * Tells TimeValidator whether to queue a request (Requesting, set on pause) or answer at once.
 */
namespace StackDuel.Services.TimeCheck;

public enum TimeValidateState
{
    Requesting = 0,
    Succeeded = 1,
    Failed = 2,
}
