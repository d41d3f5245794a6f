/*
 * Turns trigger callbacks into text lines stamped with the fixed step count, which tests then
 * filter by kind and by the other collider's name.
 */
using StackDuel.Engine.Physics;

namespace StackDuel.Engine.Tests.Fixtures;

/// Writes every trigger report its node gets as "step kind other".
internal sealed class TriggerLog : Component
{
    /// <summary>
    /// Kept in the order the callbacks arrive.
    /// </summary>
    public readonly List<string> Lines = [];

    int StepNumber => World.Clock.FixedStepCount;

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"{StepNumber} enter {other.Name}");
    protected override void OnTriggerStay(Collider other) => Lines.Add($"{StepNumber} stay {other.Name}");
    protected override void OnTriggerExit(Collider other) => Lines.Add($"{StepNumber} exit {other.Name}");

    public IEnumerable<string> Of(string kind) => Lines.Where(l => l.Split(' ')[1] == kind);

    /// <summary>
    /// Gives the steps of matching reports in order. Lines are split at spaces, so the other
    /// collider's name must be a single word to match.
    /// </summary>
    public int[] StepsOf(string kind, string other) =>
        Lines.Select(l => l.Split(' ')).Where(p => p[1] == kind && p[2] == other).Select(p => int.Parse(p[0])).ToArray();
}
