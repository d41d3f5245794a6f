using StackDuel.Engine;

namespace StackDuel.Gallery;

/// One page of the gallery: a small scene that shows some models, effects, controls or dialogs
/// so they can be looked at (and screenshotted) on their own.
public abstract class GalleryPage
{
    /// Short name used on the command line (--gallery NAME), lower case.
    public abstract string Name { get; }

    /// Shown at the top of the page.
    public abstract string Title { get; }

    /// Builds the page's nodes into the scene being loaded.
    public abstract void Build(World world);
}
