namespace StackDuel.Services;

/// A canvas scaler as the screen pieces see it: how much it matches the width (0) or the height (1)
/// of its reference size.
public interface IScreenMatchScaler
{
    float MatchWidthOrHeight { get; set; }
}
