namespace StackDuel.Engine.Rig;

public enum CameraBlendStyle
{
    Cut,
    Linear,
    EaseInOut,
}

/// How the view moves from one virtual camera to the next: a style over some seconds.
public readonly record struct CameraBlend(CameraBlendStyle Style, float Time)
{
    public static readonly CameraBlend Cut = new(CameraBlendStyle.Cut, 0f);

    /// 0..1 of the way through a blend that has run <paramref name="elapsed"/> seconds.
    public float Weight(float elapsed)
    {
        if (Style == CameraBlendStyle.Cut || Time <= 0f) return 1f;
        var t = Math.Clamp(elapsed / Time, 0f, 1f);
        return Style == CameraBlendStyle.Linear ? t : t * t * (3f - 2f * t);
    }
}
