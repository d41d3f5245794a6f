using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.UI;

/// A headless world with a 540×960 frame and helpers to build interface trees and drive the pointer.
public sealed class UIFixture : IDisposable
{
    readonly TestWorld test = new();

    public World World => test.World;

    public Canvas Canvas(string name, int sortingOrder = 0, bool scaled = true, Node? parent = null)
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

    public static Image Image(Node parent, string name, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, position, size).Node.AddComponent<Image>();
        image.color = Color.White;
        return image;
    }

    public List<string> HitNames(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        World.UI.RaycastAll(screen, hits);
        return hits.Select(h => h.Name).ToList();
    }

    /// One frame with the pointer at <paramref name="screen"/>, held or not.
    public void Pointer(Vector2 screen, bool held, double dt = 0.02)
    {
        World.Input.SetFrame(held, screen, 0);
        World.Input.SetTypedText("");
        test.Step(1, dt);
    }

    /// Press at <paramref name="from"/>, move in <paramref name="steps"/> even steps to
    /// <paramref name="to"/>, release there.
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Pointer(from, true);
        for (var i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        Pointer(to, false);
    }

    /// Frames with the pointer left as it is (held or not, same place).
    public void Step(int frames = 1, double dt = 0.02)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Input.SetFrame(World.Input.PointerHeld, World.Input.PointerPosition, 0);
            World.Input.SetTypedText("");
            test.Step(1, dt);
        }
    }

    /// One frame in which <paramref name="text"/> was typed.
    public void Type(string text)
    {
        World.Input.SetFrame(World.Input.PointerHeld, World.Input.PointerPosition, 0);
        World.Input.SetTypedText(text);
        test.Step(1, 0.02);
    }

    public void Dispose() => test.Dispose();
}
