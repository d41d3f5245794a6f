using System.Diagnostics;

namespace StackDuel.Engine.Platform;

public interface IUrlOpener
{
    void Open(string url);
}

/// Hands the address to the desktop's opener as one argument; no shell ever sees it.
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly string program;

    public DesktopUrlOpener(string program = "xdg-open") => this.program = program;

    public void Open(string url)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        using var process = Process.Start(info);
    }
}

/// Keeps the addresses it was asked to open; opens nothing.
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];
    public void Open(string url) => Opened.Add(url);
}
