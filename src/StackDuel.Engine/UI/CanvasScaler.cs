using System.Numerics;

namespace StackDuel.Engine.UI;

/// Scales a root canvas from a reference resolution: <see cref="matchWidthOrHeight"/> 0 follows
/// the width, 1 the height, between them a blend in log space.
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(750f, 1334f);
    public float matchWidthOrHeight;

    public float ScaleFor(Vector2 screenSize)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        var w = MathF.Log2(screenSize.X / referenceResolution.X);
        var h = MathF.Log2(screenSize.Y / referenceResolution.Y);
        var m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, w + (h - w) * m);
    }
}
