using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.UI;

namespace StackDuel.Content.Icons;

/// A skin's icon as an interface element: the painted tile as an image, sized to its pixels.
public static class IconElement
{
    public static void Build(Node root, Texture2D icon)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(icon.Width, icon.Height);
        var image = root.AddComponent<Image>();
        image.sprite = Sprite.Create(icon);
        image.preserveAspect = true;
        image.raycastTarget = false;
    }
}
