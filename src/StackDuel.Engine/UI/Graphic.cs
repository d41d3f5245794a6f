using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Cameras;

namespace StackDuel.Engine.UI;

/// Something drawn in a canvas: an image or a label. With <see cref="raycastTarget"/> it is what
/// the pointer hits.
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// The tint a control's state transition puts over <see cref="color"/> (multiplied).
    public Color TransitionTint { get; set; } = Color.White;

    RectTransform? rect;

    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    protected override void OnCreate() => _ = RectTransform;

    /// Draws into <paramref name="screen"/> (frame pixels, <paramref name="scale"/> pixels per unit
    /// upward) with the canvas groups' alpha applied. A turned element is drawn the same way, the
    /// renderer turning it through a transform pushed around this call.
    protected internal abstract void Draw(IRenderer renderer, Rect screen, float scale, float alpha);

    /// Whether a point in the element's own units (relative to its pivot) hits this graphic;
    /// <paramref name="rect"/> is the element's rectangle in the same units.
    protected internal virtual bool HitsAt(Rect rect, System.Numerics.Vector2 localPoint) => rect.Contains(localPoint);

    protected static Color Faded(Color c, float alpha) => alpha >= 1f ? c : c with { A = c.A * alpha };

    internal static ScreenRect ToScreenRect(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
