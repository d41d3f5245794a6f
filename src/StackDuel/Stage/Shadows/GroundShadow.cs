using System.Numerics;
using StackDuel.Content.Shadows;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Stage.Shadows;

/// A soft blob on the ground right under its caster: full size and strength when the caster
/// touches the ground, smaller and fainter as it rises, gone at <see cref="fadeHeight"/>, past a
/// floor's edge, and while this component is off or its node inactive. The blob is a node of its
/// own at the root of the caster's scene, so it keeps flat whatever the caster does, and the
/// caster's children stay the caster's; it goes when this component is destroyed.
public sealed class GroundShadow : Component
{
    /// Whose shadow it is: this node when unset.
    public Transform? caster;
    /// Across, in world units, when the caster touches the ground.
    public float size = 0.6f;
    /// Height of the caster above the ground at which the shadow has shrunk to half and faded out.
    public float fadeHeight = 3f;
    /// A cube the caster may stand on (a racer's top cube): while the caster is over it, the
    /// shadow lies on the cube's top, <see cref="standOnHeight"/> above its origin.
    public Transform? standOn;
    public float standOnHeight = StageManager.CubeSize;

    /// A hair above the surface, over the lanes' own tinted pieces.
    public const float Lift = 0.015f;

    MeshRenderer? blob;
    Vector3 lastAt = new(float.NaN);
    float lastGround = float.NaN;

    /// The blob's renderer (absent until the component is first switched on).
    public MeshRenderer? Blob => blob;

    protected override void OnEnable()
    {
        if (blob is null || blob.IsDestroyed)
        {
            // Made under the caster, then lifted to the root of the caster's scene.
            blob = ShadowBlob.Create(Node);
            blob.Node.SetParent(null);
            blob.Node.Layer = Node.Layer;
        }
        lastAt = new Vector3(float.NaN);
        Place();
    }

    protected override void OnLateUpdate() => Place();

    protected override void OnDisable()
    {
        if (blob is { IsDestroyed: false }) blob.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (blob is { IsDestroyed: false }) Node.Destroy(blob.Node);
        blob = null;
    }

    void Place()
    {
        if (blob is null || blob.IsDestroyed) return;
        var at = (caster ?? Transform).Position;
        if (!TryGetGround(at, out var ground))
        {
            Show(false);
            return;
        }
        // Still casters (loose cubes) leave their blob alone.
        if (at == lastAt && ground == lastGround && blob.Enabled) return;
        lastAt = at;
        lastGround = ground;
        var rise = Mathf.Clamp01((at.Y - ground) / fadeHeight);
        if (rise >= 1f)
        {
            Show(false);
            return;
        }
        var across = size * (1f - 0.5f * rise);
        var t = blob.Transform;
        t.SetPositionAndRotation(new Vector3(at.X, ground + Lift, at.Z), Quaternion.Identity);
        t.LocalScale = new Vector3(across, 1f, across);
        var strength = 1f - rise;
        blob.Tint = Color.White.WithAlpha(strength * strength);
        Show(true);
    }

    bool TryGetGround(Vector3 at, out float ground)
    {
        if (standOn is { } cube && !cube.Node.IsDestroyed)
        {
            var c = cube.Position;
            const float half = StageManager.CubeSize * 0.5f;
            var top = c.Y + standOnHeight;
            if (MathF.Abs(at.X - c.X) <= half && MathF.Abs(at.Z - c.Z) <= half && top <= at.Y + ShadowGround.Slack)
            {
                ground = top;
                return true;
            }
        }
        return ShadowGround.TryGetHeight(World, at, out ground);
    }

    void Show(bool shown)
    {
        if (blob!.Enabled != shown) blob.Enabled = shown;
    }
}
