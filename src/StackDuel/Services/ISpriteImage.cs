using StackDuel.Engine.Rendering;

namespace StackDuel.Services;

/// An interface image as the asset-group loader fills it: the picture it shows.
public interface ISpriteImage
{
    Texture2D? Sprite { get; set; }
}
