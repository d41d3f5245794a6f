namespace StackDuel.Services.Desktop;

/// What the desktop ad network tells its listeners with an event: the unit, and for failures the
/// reason, for rewards the reward's label and amount.
public sealed record DesktopAdInfo(string AdUnitId, string NetworkName = "Desktop", string? Error = null, string? RewardLabel = null, int RewardAmount = 0);
