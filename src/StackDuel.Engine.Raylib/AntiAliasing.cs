namespace StackDuel.Engine.Raylib;

/// How the scene's edges are smoothed.
public enum AntiAliasing
{
    Off,

    /// An edge-finding pass over each camera's picture as it is copied out; works on every
    /// graphics driver, software ones included.
    EdgeSmoothing,

    /// Four samples a pixel from the graphics card, on the window's own buffer only (so only
    /// when the frame is drawn straight to the window). Software drivers show nothing for it.
    Multisample,
}
