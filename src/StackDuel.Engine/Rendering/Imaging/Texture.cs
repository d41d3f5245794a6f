/*
 * Sampling choices for textures; Texture2D starts with Bilinear and Repeat.
 */
namespace StackDuel.Engine.Rendering.Imaging;

public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrap
{
    Repeat,
    Clamp,
}
