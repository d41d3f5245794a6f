using System.Numerics;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Fixtures;

/// Scroll views on an unscaled canvas (units are frame pixels, the centre is (270, 480)), built in
/// the current world.
internal static class ScrollViews
{
    /// A 400×400 view over 1200 units of content that scrolls sideways, with a 100×100 button on the
    /// content's left edge (centred at frame x 120).
    public static (Button Button, ScrollRect Scroll) WithButton()
    {
        var canvas = UiBuilder.Canvas("Canvas", scaled: false);
        var view = UiBuilder.Image(canvas.Node, "View", Vector2.Zero, new Vector2(400f, 400f));
        view.Node.AddComponent<RectMask>();
        var content = UiBuilder.Rect(view.Node, "Content", Vector2.Zero, new Vector2(1200f, 400f));
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        var image = UiBuilder.Image(content.Node, "Button", new Vector2(50f, 0f), new Vector2(100f, 100f));
        image.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
        var button = image.Node.AddComponent<Button>();
        button.targetGraphic = image;
        return (button, scroll);
    }
}
