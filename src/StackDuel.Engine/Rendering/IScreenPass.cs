namespace StackDuel.Engine.Rendering;

/// Screen drawing after the cameras and before the overlays (interface canvases).
public interface IScreenPass
{
    /// Lower draws first; ties keep the order of registration.
    int SortOrder { get; }

    void DrawScreen(IRenderer renderer);
}
