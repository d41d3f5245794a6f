namespace StackDuel.Engine.Raylib;

public sealed class RaylibBackendOptions
{
    public string Title { get; init; } = "StackDuel";

    /// Window size in pixels; absent: 540×960 times the monitor's scale, at most 90% of its height.
    public (int Width, int Height)? Size { get; init; }

    public bool Fullscreen { get; init; }

    /// No vsync and no target frame rate: run as fast as possible (for measuring).
    public bool Uncapped { get; init; }

    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Auto;

    /// A font file to use instead of the fontconfig match (.ttf, .otf or .ttc, face 0).
    public string? FontPath { get; init; }
}
