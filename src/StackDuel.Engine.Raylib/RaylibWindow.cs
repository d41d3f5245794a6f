using System.Numerics;
using Raylib_cs;
using StackDuel.Engine.Rendering.Cameras;
using static Raylib_cs.Raylib;

namespace StackDuel.Engine.Raylib;

/// The portrait window: sized for the monitor's scale without the library's high-DPI mode (which
/// misplaces the picture after a resize in this version), resizable, the frame letterboxed at 9:16.
public sealed class RaylibWindow : IDisposable
{
    bool open;

    public RaylibWindow(RaylibBackendOptions options)
    {
        // Without a display the window library crashes inside InitWindow instead of failing.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display to open the window on (DISPLAY is not set). Run with --headless, or under xvfb-run.");
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Paced by the display unless measuring; the backend sets the target frame rate as well,
        // as the hint does nothing on a virtual display.
        var flags = options.Uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.AntiAliasing == AntiAliasing.Multisample) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        var (w, h) = options.Size ?? (Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
        InitWindow(w, h, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display? Try --headless).");
        open = true;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(270, 480);
        var icon = WindowIcon.Create();
        SetWindowIcon(icon);
        UnloadImage(icon);
        Dpi = GetWindowScaleDPI().X is var s && s > 0f ? s : 1f;
        if (options.Size is null && Dpi > 1.01f) ScaleForDpi();
        if (options.Size is not null) ClampToMonitor();
        if (options.Fullscreen) ToggleFullScreen();
        Layout = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
    }

    /// The monitor's scale (2 on a 192 dpi desktop).
    public float Dpi { get; }
    public bool IsFullScreen { get; private set; }
    public Letterbox Layout { get; private set; }

    void ScaleForDpi()
    {
        var monitorHeight = GetMonitorHeight(GetCurrentMonitor());
        var h = (int)(Letterbox.ReferenceHeight * Dpi);
        if (monitorHeight > 0) h = Math.Min(h, (int)(monitorHeight * 0.9f));
        var w = h * Letterbox.ReferenceWidth / Letterbox.ReferenceHeight;
        SetWindowSize(w, h);
    }

    // A size asked for on the command line never exceeds the monitor it opens on.
    void ClampToMonitor()
    {
        var monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (mw <= 0 || mh <= 0 || (w <= mw && h <= mh)) return;
        SetWindowSize(Math.Min(w, mw), Math.Min(h, mh));
    }

    public void ToggleFullScreen()
    {
        ToggleBorderlessWindowed();
        IsFullScreen = !IsFullScreen;
    }

    /// Re-reads the window size (after a resize or a full-screen toggle).
    public void Update() => Layout = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());

    /// True when the frame is exactly the window (no bars, no scaling): then it is drawn straight
    /// to the window and <see cref="Present(RaylibRenderer, StackDuel.Engine.Mathematics.Color)"/> only swaps.
    public bool FrameFillsWindow(int frameWidth, int frameHeight) => Layout.FillsWindowAt(frameWidth, frameHeight);

    /// Shows the renderer's last frame, from its target with bars in <paramref name="bars"/> or,
    /// when drawn to the window, as it is.
    public long Present(RaylibRenderer renderer, StackDuel.Engine.Mathematics.Color bars)
    {
        if (!renderer.DrewToWindow) return Present(renderer.Frame, bars);
        var swap = System.Diagnostics.Stopwatch.GetTimestamp();
        EndDrawing();
        return System.Diagnostics.Stopwatch.GetTimestamp() - swap;
    }

    /// Shows the frame with black bars.
    public long Present(RenderTexture2D frame) => Present(frame, StackDuel.Engine.Mathematics.Color.Black);

    /// Shows the frame: bars in <paramref name="bars"/>, the frame scaled into its rectangle, blending off so
    /// semi-transparent pixels of the frame do not darken against the bars. Returns the
    /// <see cref="System.Diagnostics.Stopwatch"/> ticks spent in the swap and the frame pacing
    /// (everything queued has been handed to GL before it).
    public long Present(RenderTexture2D frame, StackDuel.Engine.Mathematics.Color bars)
    {
        BeginDrawing();
        ClearBackground(bars.ToRl());
        var l = Layout;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(frame.Texture, new Rectangle(0, 0, frame.Texture.Width, -frame.Texture.Height),
            new Rectangle(l.X, l.Y, l.Width, l.Height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        var swap = System.Diagnostics.Stopwatch.GetTimestamp();
        EndDrawing();
        return System.Diagnostics.Stopwatch.GetTimestamp() - swap;
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        CloseWindow();
    }
}
