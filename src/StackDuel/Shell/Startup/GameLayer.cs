namespace StackDuel.Shell.Startup;

/// One row of the game's layer table: the layer's number and name, whether ordinary physics
/// queries (those that name no layers) see it, and the layers it meets (all of them unless the
/// row says otherwise). A pair meets only when neither row rules it out.
public readonly record struct GameLayer(int Index, string Name, bool Queried = true, int Meets = ~0);
