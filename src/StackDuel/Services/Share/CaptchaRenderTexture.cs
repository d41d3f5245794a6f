using StackDuel.Engine;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Services.Share;

/// Renders the camera next to it into a new texture. The engine renders a camera into a target at
/// the start of the next drawn frame, so the texture comes back at once and its pixels land then;
/// <paramref name="done"/> hears when.
public sealed class CaptchaRenderTexture : Component
{
    Camera? targetCamera;

    protected override void OnCreate() => targetCamera = Node.GetComponent<Camera>();

    public Texture2D CaptchaToTexture2D(int width, int height, bool mipmap, Action<Texture2D>? done = null)
    {
        var texture = new Texture2D(width, height) { Mipmaps = mipmap };
        if (targetCamera is null) return texture;
        // The render target is kept, as the camera may be asked again.
        var target = new RenderTexture(width, height);
        World.Rendering.RenderOnce(targetCamera, target, rendered =>
        {
            rendered.RawPixels.AsSpan().CopyTo(texture.RawPixels);
            texture.Apply();
            targetCamera.TargetTexture = null;
            done?.Invoke(texture);
        });
        return texture;
    }
}
