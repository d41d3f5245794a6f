/*
 * How a skin is earned; AvatarData stores the number and adds it to 3000 to find the label's text.
 */
namespace StackDuel.Data;

public enum AcquisitionCondition
{
    Default = 1,
    StageClear = 2,
    PlayDays = 3,
    Gacha = 4,
    NotAvailable = 99,
}
