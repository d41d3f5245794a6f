namespace StackDuel.Engine.Raylib;

/// How the scene's edges are smoothed.
public enum AntiAliasing
{
    /// Edge smoothing on a graphics card; off on a software rasteriser, where the pass costs
    /// more of the frame than the race can spare. Measured in the race under a software GL
    /// (built-in player, one stage, no frame cap; medians of five runs on a busy machine): at
    /// 540x960 the frame took 10.4 ms (95th percentile 16.4) without the pass and 15.0 ms (26.6)
    /// with it, the pass's own drawing 7 ms of it, which leaves no margin on 60 frames a second;
    /// at 1080x1920, 22.1 ms (45.2) against 35.1 ms (46.2).
    Auto,

    Off,

    /// An edge-finding pass over each camera's picture as it is copied out; works on every
    /// graphics driver, software ones included.
    EdgeSmoothing,

    /// Four samples a pixel from the graphics card, on the window's own buffer only (so only
    /// when the frame is drawn straight to the window). Software drivers show nothing for it.
    Multisample,
}
