namespace StackDuel.Engine.Rendering.Cameras;

public enum CameraClearFlags
{
    /// The environment's sky gradient.
    Skybox,
    /// The camera's background colour.
    SolidColor,
    /// Keep the colour of cameras drawn before; clear depth only.
    Depth,
    Nothing,
}
