namespace StackDuel.Engine.Animation;

/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per
/// second) the curve leaves towards the previous and the next key. An infinite slope holds the
/// previous key's value until the next key (a step).
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
