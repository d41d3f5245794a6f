namespace StackDuel.Data;

/// A table row that can be drawn by weight.
public abstract class ChooseData
{
    /// Weight of the row in a weighted draw; rows of weight 0 are never drawn.
    public float ratio { get; set; }
}
