/*
 * Inside StackDuel.Services.TimeCheck the enum of the same name hides this one.
 */
namespace StackDuel.Services;

public enum TimeValidateState
{
    Requesting = 0,
    Succeeded = 1,
    Failed = 2,
}
