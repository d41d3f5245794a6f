namespace StackDuel.Engine.Rendering.Cameras;

/// Where the portrait frame sits inside a window of any size: the largest rectangle of the frame's
/// aspect that fits, centred, with bars on the other axis. All values are framebuffer pixels.
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    /// Frame pixels per reference pixel.
    public float Scale => Width / (float)ReferenceWidth;

    /// The frame for a window; sizes below one pixel are clamped so render targets stay valid.
    public static Letterbox Fit(int windowWidth, int windowHeight, int aspectWidth = ReferenceWidth, int aspectHeight = ReferenceHeight)
    {
        if (aspectWidth <= 0 || aspectHeight <= 0) throw new ArgumentOutOfRangeException(nameof(aspectWidth), "The frame's aspect needs two positive numbers, such as 9 and 16.");
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / (double)aspectWidth, windowHeight / (double)aspectHeight);
        var w = Math.Clamp((int)Math.Round(aspectWidth * scale), 1, windowWidth);
        var h = Math.Clamp((int)Math.Round(aspectHeight * scale), 1, windowHeight);
        return new Letterbox(windowWidth, windowHeight, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// True when a frame of this many pixels covers the window exactly, no bars and no scaling: it
    /// can then be drawn straight into the window instead of through a target copied onto it.
    public bool FillsWindowAt(int frameWidth, int frameHeight) =>
        X == 0 && Y == 0 && Width == WindowWidth && Height == WindowHeight && frameWidth == Width && frameHeight == Height;

    /// A window point (origin top-left, y down, as the window library reports the mouse) in frame
    /// pixels with the origin at the frame's bottom-left and y up. Points on the bars fall outside 0..size.
    public System.Numerics.Vector2 WindowToFrame(System.Numerics.Vector2 window) =>
        new(window.X - X, Y + Height - window.Y);

    public System.Numerics.Vector2 FrameToWindow(System.Numerics.Vector2 frame) =>
        new(frame.X + X, Y + Height - frame.Y);

    public bool ContainsWindowPoint(System.Numerics.Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
