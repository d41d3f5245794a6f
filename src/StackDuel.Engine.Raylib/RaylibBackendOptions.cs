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

    /// The window file: the size and position are restored from it when the window opens and
    /// written to it when it closes. Absent: the window opens as on a first run and is not remembered.
    public string? PlacementFile { get; init; }

    /// The window's icon (the game draws its own); none when absent.
    public StackDuel.Engine.Rendering.Imaging.Texture2D? Icon { get; init; }

    /// A font file to use instead of the fontconfig match (.ttf, .otf or .ttc, face 0).
    public string? FontPath { get; init; }
}
