namespace StackDuel.Engine.Rendering;

/// A point of a <see cref="Curve"/>: value at time, with slopes into and out of it.
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
