using Raylib_cs;
using StackDuel.Engine.Backend;
using StackDuel.Engine.Platform;
using static Raylib_cs.Raylib;
using EngineTexture = StackDuel.Engine.Rendering.Imaging.Texture2D;

namespace StackDuel.Engine.Raylib;

/// The real window: input from the mouse (the one finger) and keys, the world drawn into the
/// 9:16 frame and shown letterboxed. Escape is the back key; F11 toggles full screen; the close
/// button ends the loop. A window that is minimised, hidden or loses focus pauses the game.
public sealed class RaylibBackend : IBackend
{
    readonly RaylibBackendOptions options;
    readonly RaylibWindow window;
    readonly FontLibrary fonts;
    readonly RaylibRenderer renderer;
    readonly RaylibInput input = new();
    readonly List<(string? Path, Action<EngineTexture>? Done)> captures = [];
    const int PausedFrameRate = 15;

    int appliedFps = int.MinValue;
    bool disposed;

    public RaylibBackend(RaylibBackendOptions? options = null, Platform.SystemLanguage language = Platform.SystemLanguage.English)
    {
        this.options = options ?? new RaylibBackendOptions();
        // Finding and reading the faces (fontconfig runs, font files, glyph advances) needs no
        // window, so it runs while the window and its GL context open; atlases come later, on the
        // first frame.
        var fontPath = this.options.FontPath;
        var finding = Task.Run(() => FontLibrary.ForLanguage(language, fontPath, hasWindow: true));
        window = new RaylibWindow(this.options);
        fonts = finding.GetAwaiter().GetResult();
        var aa = this.options.AntiAliasing;
        renderer = new RaylibRenderer(fonts)
        {
            SmoothEdges = aa == AntiAliasing.EdgeSmoothing || (aa == AntiAliasing.Auto && !GraphicsDriver.IsSoftware(GraphicsDriver.RendererName())),
        };
    }

    public RaylibWindow Window => window;
    public RaylibRenderer Renderer => renderer;
    public FontLibrary Fonts => fonts;

    public bool CloseRequested => !disposed && WindowShouldClose();

    public IInputSource? Input => input;

    public void PollInput(World world)
    {
        window.Update();
        var scale = Math.Clamp(world.App.RenderScale, 0.05f, 1f);
        if (input.Collect(window.Layout, scale))
        {
            window.ToggleFullScreen();
            window.Update();
        }
        var layout = window.Layout;

        world.App.ReportWindow(IsWindowFocused(), IsWindowMinimized() || IsWindowHidden());
        world.App.ScreenWidth = Math.Max(1, (int)(layout.Width * scale));
        world.App.ScreenHeight = Math.Max(1, (int)(layout.Height * scale));
        world.App.ScreenDpi = 96f * window.Dpi;
        world.App.IsFullScreen = window.IsFullScreen;
        world.Rendering.Text = fonts;

        // A paused game only keeps its window drawn, at a few frames a second.
        var fps = world.App.IsPaused ? PausedFrameRate : options.Uncapped ? 0 : world.Clock.TargetFrameRate > 0 ? world.Clock.TargetFrameRate : 60;
        if (fps != appliedFps)
        {
            SetTargetFPS(fps);
            appliedFps = fps;
        }
    }

    public void Render(World world)
    {
        renderer.DrawToWindow = window.FrameFillsWindow(world.App.ScreenWidth, world.App.ScreenHeight);
        world.Rendering.Render(renderer);
        if (world.Rendering.PendingCaptureCount > 0)
        {
            captures.Clear();
            world.Rendering.TakeCaptures(captures);
            Capture(world);
        }
        world.ReportDisplayWait(window.Present(renderer, world.App.BarColor));
    }

    void Capture(World world)
    {
        var picture = new EngineTexture(renderer.FrameWidth, renderer.FrameHeight) { Name = "Screenshot" };
        renderer.ReadFrame(picture);
        // Alpha in the frame is a by-product of blending; the picture on screen is opaque.
        var px = picture.RawPixels;
        for (var i = 3; i < px.Length; i += 4) px[i] = 255;
        picture.Apply();
        foreach (var (path, done) in captures)
        {
            try
            {
                if (path is not null)
                {
                    var dir = Path.GetDirectoryName(path);
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    File.WriteAllBytes(path, picture.EncodeToPng());
                }
                done?.Invoke(picture);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                world.Log.Warning($"Could not write the screenshot {path}: {e.Message}");
            }
        }
        captures.Clear();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        fonts.Dispose();
        window.Dispose();
    }
}
