namespace StackDuel.Engine.Platform;

/// Facts about the running application and the device, and the few things the game may ask of it.
public sealed class AppInfo
{
    readonly EngineLog log;

    public AppInfo(AppPaths paths, EngineLog log)
    {
        Paths = paths;
        this.log = log;
    }

    public AppPaths Paths { get; }
    public string PersistentDataPath => Paths.DataDirectory;
    public string Version { get; set; } = "0.1.0";
    public SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;
    public string DeviceModel { get; set; } = DescribeDevice();
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    /// Set by <see cref="Quit"/>; the loop stops at the end of the frame.
    public bool QuitRequested { get; private set; }

    /// The window has input focus (an in-game overlay does not take it away).
    public bool IsFocused { get; set; } = true;

    /// The application is in the background: the world holds its frames (no time passes, nothing
    /// updates, sound holds) and the pause reports go out. A window backend sets it through
    /// <see cref="ReportWindow"/>.
    public bool IsPaused { get; set; }

    /// The desktop's background: a window that is minimised, hidden or out of focus is paused, as a
    /// phone's game is once another app is in front. Focus reports go out first, then pause ones.
    public void ReportWindow(bool focused, bool minimised)
    {
        IsFocused = focused;
        IsPaused = minimised || !focused;
    }

    /// The screen as the game sees it: the 9:16 frame in framebuffer pixels (not the window with
    /// its bars). The backend keeps these current; headless runs keep the reference size.
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

    /// The share of the window's frame that is drawn, 0..1: below 1 the frame is drawn with fewer
    /// pixels and stretched to the window, and ScreenWidth/ScreenHeight report the drawn size.
    public float RenderScale { get; set; } = 1f;

    /// The colour of the bars beside (or above and below) the 9:16 frame in a window of another shape.
    public Mathematics.Color BarColor { get; set; } = Mathematics.Color.Black;

    /// Dots per inch of the monitor the window is on (96 at scale 1).
    public float ScreenDpi { get; set; } = 96f;

    /// The window fills the monitor (F11 toggles it).
    public bool IsFullScreen { get; set; }

    public void Quit() => QuitRequested = true;

    /// Opens http and https addresses only; anything else is refused with a log line.
    public bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            UrlOpener.Open(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    static string DescribeDevice()
    {
        var product = TryRead("/sys/devices/virtual/dmi/id/product_name");
        var os = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
        var arch = System.Runtime.InteropServices.RuntimeInformation.OSArchitecture;
        return string.IsNullOrWhiteSpace(product) ? $"Desktop {os} {arch}" : $"{product} ({os} {arch})";
    }

    static string? TryRead(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path).Trim() : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
