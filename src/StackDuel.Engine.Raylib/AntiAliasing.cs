namespace StackDuel.Engine.Raylib;

/// How the scene's edges are smoothed.
public enum AntiAliasing
{
    /// Edge smoothing on a graphics card; off on a software rasteriser, where the pass costs
    /// more of the frame than the race can spare.
    Auto,

    Off,

    /// An edge-finding pass over each camera's picture as it is copied out; works on every
    /// graphics driver, software ones included.
    EdgeSmoothing,

    /// Four samples a pixel from the graphics card, on the window's own buffer only (so only
    /// when the frame is drawn straight to the window). Software drivers show nothing for it.
    Multisample,
}
