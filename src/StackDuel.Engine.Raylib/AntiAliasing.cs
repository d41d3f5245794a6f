namespace StackDuel.Engine.Raylib;

/// How the scene's edges are smoothed.
public enum AntiAliasing
{
    /// Edge smoothing on a graphics card; off on a software rasteriser, where the pass costs
    /// more of the frame than the race can spare. Measured in the race under a software GL
    /// (built-in player, one stage, no frame cap; medians of three runs): at 540x960 the frame
    /// took 15.7 ms (95th percentile 23.7) without the pass and 20.7 ms (30.6) with it, below
    /// 60 frames a second; at 1080x1920, 32.0 ms (49.6) against 34.3 ms (46.2).
    Auto,

    Off,

    /// An edge-finding pass over each camera's picture as it is copied out; works on every
    /// graphics driver, software ones included.
    EdgeSmoothing,

    /// Four samples a pixel from the graphics card, on the window's own buffer only (so only
    /// when the frame is drawn straight to the window). Software drivers show nothing for it.
    Multisample,
}
