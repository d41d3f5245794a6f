using StackDuel.Engine;

namespace StackDuel.Content;

/// What the content code makes for one world from a shared description: a skin's materials and
/// icon, a platform's floor. Materials, textures, animation clips and animator controllers are
/// assets that game code may change (a stage recolours the sky and tiles the floor, and puts them
/// back when it ends), so every world makes its own on first use and they end with it. Meshes,
/// curves and gradients never change once built; one copy of each serves every world.
internal sealed class WorldLooks
{
    readonly Dictionary<object, object> made = new(ReferenceEqualityComparer.Instance);

    /// The looks of <paramref name="description"/> in <paramref name="world"/>, made by
    /// <paramref name="make"/> the first time they are asked for there.
    public static TLooks For<TDescription, TLooks>(World world, TDescription description, Func<TDescription, TLooks> make)
        where TDescription : class where TLooks : class
    {
        var looks = world.State<WorldLooks>();
        if (looks.made.TryGetValue(description, out var found)) return (TLooks)found;
        var value = make(description);
        looks.made[description] = value;
        return value;
    }
}
