namespace StackDuel.Data;

/// A table row that takes part in a weighted random choice.
public abstract class ChooseData
{
    // Weight of the row; 0 is never drawn.
    public float ratio;
}
