/*
 * Carries TimeValidator's answer to its callbacks; it sets Success on creation and resume.
 */
namespace StackDuel.Services.TimeCheck;

public enum TimeValidationResult
{
    Success = 0,
    OffLine = 1,
    TimeOut = 2,
    HardwareTimeShiftFaster = 3,
    HardwareTimeShiftLater = 4,
}
