namespace StackDuel.Engine.UI;

public enum ImageType
{
    Simple,
    /// The sprite's borders keep their size; the middle stretches.
    Sliced,
    /// Only <see cref="Image.fillAmount"/> of the image shows, along <see cref="Image.fillMethod"/>.
    Filled,
}
