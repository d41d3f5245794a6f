using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;

namespace StackDuel.Testing;

/// Interface trees for tests, built in the current world. A scaled canvas maps its 750×1334
/// reference units onto the 540×960 frame; an unscaled one counts frame pixels. Positions are
/// anchored positions from the parent's centre.
public static class UiBuilder
{
    public static Canvas Canvas(string name, int sortingOrder = 0, bool scaled = true, Node? parent = null)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>();
        var canvas = node.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (scaled) node.AddComponent<CanvasScaler>();
        return canvas;
    }

    public static RectTransform Rect(Node parent, string name, Vector2 position, Vector2 size)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// A white image that takes hits.
    public static Image Image(Node parent, string name, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, position, size).Node.AddComponent<Image>();
        image.color = Color.White;
        return image;
    }

    /// A <typeparamref name="T"/> on a rectangle of <paramref name="size"/> in the middle of <paramref name="canvas"/>.
    public static T Add<T>(Canvas canvas, Vector2 size) where T : Component, new() =>
        Rect(canvas.Node, typeof(T).Name, Vector2.Zero, size).Node.AddComponent<T>();

    /// Names of everything the pointer would hit at <paramref name="screen"/>, in draw order.
    public static List<string> HitNames(World world, Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        world.UI.RaycastAll(screen, hits);
        return hits.Select(h => h.Name).ToList();
    }
}
