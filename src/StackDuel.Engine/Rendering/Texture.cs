/*
 * Names the choices for filtering a texture and for coordinates outside it.
 */
namespace StackDuel.Engine.Rendering;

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
