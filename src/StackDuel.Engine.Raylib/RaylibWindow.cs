using System.Numerics;
using EngineTexture = StackDuel.Engine.Rendering.Imaging.Texture2D;
using Raylib_cs;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering.Cameras;
using static Raylib_cs.Raylib;

namespace StackDuel.Engine.Raylib;

/// The portrait window: sized for the monitor's scale without the library's high-DPI mode (which
/// misplaces the picture after a resize in this version), resizable, the frame letterboxed at 9:16.
/// With a window file it opens where the last run's window closed, at its size.
public sealed class RaylibWindow : IDisposable
{
    const int MinWidth = 270;
    const int MinHeight = 480;

    readonly string? placementFile;
    WindowPlacement placement;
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
        SetWindowMinSize(MinWidth, MinHeight);
        if (options.Icon is not null) SetIcon(options.Icon);
        Dpi = GetWindowScaleDPI().X is var s && s > 0f ? s : 1f;
        placementFile = options.PlacementFile;
        var saved = placementFile is null ? null : WindowPlacement.Read(placementFile);
        if (saved is not null) Restore(saved.Value, keepSize: options.Size is not null);
        else if (options.Size is null && Dpi > 1.01f) ScaleForDpi();
        if (options.Size is not null) ClampToMonitor();
        placement = Current();
        if (options.Fullscreen) ToggleFullScreen();
        Layout = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
    }

    // The library wants rows from the top; textures keep theirs from the bottom. The pixels are
    // copied when set.
    static unsafe void SetIcon(EngineTexture icon)
    {
        var rows = EngineTexture.FlipRows(icon.RawPixels, icon.Width, icon.Height);
        fixed (byte* p = rows)
            SetWindowIcon(new Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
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

    /// Re-reads the window size (after a resize or a full-screen toggle), and where the window
    /// stands while it is a plain window (neither full screen nor minimised), to be remembered.
    public void Update()
    {
        Layout = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        if (!IsFullScreen && !IsWindowMinimized() && !IsWindowHidden()) placement = Current();
    }

    static WindowPlacement Current()
    {
        var p = GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, GetScreenWidth(), GetScreenHeight());
    }

    // The last run's place, fitted to the monitors attached now (a monitor unplugged since, a
    // smaller one, a position dragged off screen).
    void Restore(WindowPlacement saved, bool keepSize)
    {
        var monitors = new List<(int X, int Y, int Width, int Height)>();
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var at = GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        if (keepSize) saved = saved with { Width = GetScreenWidth(), Height = GetScreenHeight() };
        if (saved.FitTo(monitors, MinWidth, MinHeight) is not WindowPlacement fit) return;
        SetWindowSize(fit.Width, fit.Height);
        SetWindowPosition(fit.X, fit.Y);
    }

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
        if (placementFile is not null) placement.TryWrite(placementFile);
        CloseWindow();
    }
}
