using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Timing;
using StackDuel.Engine.UI;

namespace StackDuel.Bench.UI;

/// A canvas of 400 images with labels, the pointer moving over them every frame (hit tests and
/// pointer events) and the canvas drawn into a renderer that does nothing: the interface's own
/// cost per frame, upright and with every other element turned. Program.cs runs it as "ui".
public static class InterfaceBench
{
    public static void Run()
    {
        var upright = Measure(turned: false);
        var turned = Measure(turned: true);
        Console.WriteLine($"400 images + 400 labels, pointer moving, drawn to the null renderer");
        Console.WriteLine($"upright : median {upright.MedianUs:F1} us, mean {upright.MeanUs:F1} us, {upright.BytesPerFrame} B/frame");
        Console.WriteLine($"turned  : median {turned.MedianUs:F1} us, mean {turned.MeanUs:F1} us, {turned.BytesPerFrame} B/frame");
    }

    static FrameStats Measure(bool turned)
    {
        var clock = new ManualTimeSource();
        using var world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        var root = new Node("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        for (var i = 0; i < 400; i++)
        {
            var rt = new Node($"Cell {i}", root).AddComponent<RectTransform>();
            rt.AnchoredPosition = new Vector2(i % 20 * 26f - 250f, i / 20 * 46f - 450f);
            rt.SizeDelta = new Vector2(24f, 44f);
            rt.Node.AddComponent<Image>();
            if (turned && i % 2 == 0) rt.LocalAngle = i * 7f;
            var label = new Node("Label", rt.Node).AddComponent<Label>();
            label.Text = "42";
            label.fontSize = 14f;
            label.RectTransform.SizeDelta = new Vector2(24f, 20f);
        }
        var finger = new Finger();
        world.Input.Source = finger;
        return FrameSampler.Measure(() =>
        {
            clock.Advance(1 / 60.0);
            world.RunFrame();
            world.Rendering.Render(NullRenderer.Instance);
        }, warmup: 2000, frames: 2000);
    }

    // Sweeps across the canvas, lifting every 60 frames.
    sealed class Finger : IInputSource
    {
        int frame;

        public void Fill(InputFrame input)
        {
            frame++;
            input.PointerHeld = frame % 60 != 0;
            input.PointerPosition = new Vector2(20f + frame % 500, 30f + frame % 900);
        }
    }
}
