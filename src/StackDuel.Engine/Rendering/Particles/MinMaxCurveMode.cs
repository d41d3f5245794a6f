/*
 * Selects which constants or curves MinMaxCurve.Evaluate reads and mixes.
 */
namespace StackDuel.Engine.Rendering.Particles;

public enum MinMaxCurveMode
{
    Constant,
    Curve,
    TwoCurves,
    TwoConstants,
}
