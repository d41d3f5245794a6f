using System.Globalization;
using StackDuel.Economy.Collection;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Util.Mathematics;

namespace StackDuel.Stage.Rail;

/// The ladder of goal steps the winner climbs; its direct children are the steps, first first.
/// Each step holds a text label for its bonus and a sub-node whose animator lights it on "Enable".
public sealed class GoalStep : Component
{
    public const string EnableTrigger = "Enable";

    /// The ladder goes to the winner's lane (mirrored in x for an opponent win) and every step
    /// shows its bonus.
    public void Initialize(bool isPlayerWin)
    {
        if (!isPlayerWin)
        {
            var p = Transform.Position;
            Transform.Position = p with { X = -p.X };
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var text = string.Format(CultureInfo.InvariantCulture, "+{0}", GameLogic.CalcResultBonus(i));
            Transform.GetChild(i).FindChildrensComponent<TextLabel>(label => label.Text = text);
        }
    }

    /// Lights the step reached; an index past the top lights the last step.
    public void LightUp(int index)
    {
        index = Math.Min(index, Transform.ChildCount - 1);
        Transform.GetChild(index).FindChildComponent<Animator>(animator => animator.SetTrigger(EnableTrigger));
    }
}
