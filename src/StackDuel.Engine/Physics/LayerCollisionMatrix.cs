namespace StackDuel.Engine.Physics;

/// Which pairs of the 32 layers meet: colliders on two layers that do not meet neither push each
/// other nor report trigger contacts. Symmetric; every pair meets until told otherwise. Each
/// world has one, from before its physics exists, so a game can set its rules at start-up.
public sealed class LayerCollisionMatrix
{
    readonly uint[] rows = new uint[32];

    public LayerCollisionMatrix() => Array.Fill(rows, uint.MaxValue);

    /// The matrix of <paramref name="world"/>, the one its physics world uses.
    public static LayerCollisionMatrix Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.State<LayerCollisionMatrix>();
    }

    /// Raised after a change, so the physics world can drop contacts that no longer apply.
    internal event Action? Changed;

    public bool Collides(int layerA, int layerB)
    {
        Check(layerA);
        Check(layerB);
        return (rows[layerA] & (1u << layerB)) != 0;
    }

    public void SetCollides(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (Collides(layerA, layerB) == collide) return;
        if (collide)
        {
            rows[layerA] |= 1u << layerB;
            rows[layerB] |= 1u << layerA;
        }
        else
        {
            rows[layerA] &= ~(1u << layerB);
            rows[layerB] &= ~(1u << layerA);
        }
        Changed?.Invoke();
    }

    /// The layers that meet <paramref name="layer"/>, as a mask.
    public int GetMask(int layer)
    {
        Check(layer);
        return unchecked((int)rows[layer]);
    }

    // Unchecked read for the filters, which run for every candidate pair.
    internal bool CollidesFast(int layerA, int layerB) => (rows[layerA] & (1u << layerB)) != 0;

    static void Check(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31; look names up with World.Layers.NameToLayer.");
    }
}
