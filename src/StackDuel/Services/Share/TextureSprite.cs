using System.Numerics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Services.Share;

/// A picture cut from a texture: the rectangle in texture pixels and the pivot in fractions of it.
public sealed record TextureSprite(Texture2D Texture, ScreenRect Rect, Vector2 Pivot);
