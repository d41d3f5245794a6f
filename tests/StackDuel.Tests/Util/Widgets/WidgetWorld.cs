using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.UI;

namespace StackDuel.Tests.Util.Widgets;

/// A game world with an unscaled canvas (units are frame pixels, centre at 270, 480) and the pointer.
public sealed class WidgetWorld : IDisposable
{
    readonly GameWorld game = new();

    public WidgetWorld()
    {
        var node = new Node("Canvas");
        node.AddComponent<RectTransform>();
        Canvas = node.AddComponent<Canvas>();
    }

    public World World => game.World;
    public Canvas Canvas { get; }

    public static RectTransform Rect(Node parent, string name, Vector2 position, Vector2 size)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public T Add<T>(Vector2 size) where T : Component, new() => Rect(Canvas.Node, typeof(T).Name, Vector2.Zero, size).Node.AddComponent<T>();

    /// Frames with the pointer left as it is (held or not, same place).
    public void Step(int frames = 1, double dt = 0.02)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Input.SetFrame(World.Input.PointerHeld, World.Input.PointerPosition, 0);
            game.Step(1, dt);
        }
    }

    public void Pointer(Vector2 screen, bool held, double dt = 0.02)
    {
        World.Input.SetFrame(held, screen, 0);
        game.Step(1, dt);
    }

    public void Dispose() => game.Dispose();
}
