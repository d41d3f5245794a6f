namespace StackDuel.Engine.Rendering.Imaging;

/// A texture a camera draws into. After a frame that rendered into it, the backend copies the
/// picture back into the pixels when <see cref="ReadBack"/> is set (a slow path, for captures).
public sealed class RenderTexture : Texture2D
{
    public RenderTexture(int width, int height) : base(width, height)
    {
    }

    public bool ReadBack { get; set; }

    /// How many times the backend has copied a rendered picture into the pixels.
    public int ReadBackCount { get; private set; }

    /// Called by backends after they copied the rendered pixels (bottom row first) into <see cref="Texture2D.RawPixels"/>.
    public void MarkReadBack()
    {
        ReadBackCount++;
        Apply();
    }
}
