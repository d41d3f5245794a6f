using System.Numerics;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Engine.Rig;

/// A camera position the rig can cut or blend to. Each frame (after every late update) it places
/// itself at its follow target plus <see cref="FollowOffset"/> (body), turns towards its look-at
/// target (aim), runs its extensions after each stage, and the rig's brain shows the live one:
/// the enabled camera with the highest priority (the most recently enabled on ties).
public sealed class VirtualCamera : Component
{
    readonly List<CameraExtension> extensions = [];   // this node's, refreshed each update
    CameraState state;
    CameraState rest;
    bool hasState;
    internal int enableOrder;

    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// World-space offset from the follow target.
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    /// Seconds to close most of the gap to the follow point (0 = stick to it).
    public float FollowDamping { get; set; }

    /// Added to the look-at target's position.
    public Vector3 LookAtOffset { get; set; }

    /// Lens: vertical field of view in degrees.
    public float FieldOfView { get; set; } = 60f;

    /// Blend used when this camera becomes live; absent: the brain's default.
    public CameraBlend? BlendIn { get; set; }

    public CameraState State => hasState ? state : PoseState();
    public bool IsLive => World.CameraRig.Live == this;

    protected override void OnEnable()
    {
        World.CameraRig.Add(this);
        hasState = false;
    }

    protected override void OnDisable() => World.CameraRig.Remove(this);

    /// Jumps to the target instead of damping towards it on the next update.
    public void Snap() => hasState = false;

    /// The pipeline: lens, body, aim, noise, finalise, with the extensions after each stage.
    internal void UpdateState(float deltaTime)
    {
        Node.GetComponents(extensions);
        var s = hasState ? rest : PoseState();
        s.FieldOfView = FieldOfView;

        if (Follow is not null)
        {
            var goal = Follow.Position + FollowOffset;
            s.Position = !hasState || FollowDamping <= 0f || deltaTime <= 0f
                ? goal
                : Vector3.Lerp(s.Position, goal, 1f - MathF.Exp(-deltaTime / FollowDamping * 3f));
        }
        else s.Position = Transform.Position;
        RunExtensions(CameraStage.Body, ref s, deltaTime);

        if (LookAt is not null)
        {
            var dir = LookAt.Position + LookAtOffset - s.Position;
            if (dir.LengthSquared() > 1e-10f) s.Rotation = QuaternionUtil.LookRotation(dir, Vector3.UnitY);
        }
        else s.Rotation = Transform.Rotation;
        RunExtensions(CameraStage.Aim, ref s, deltaTime);
        var beforeNoise = s;
        RunExtensions(CameraStage.Noise, ref s, deltaTime);
        var shake = s.Position - beforeNoise.Position;
        var turn = s.Rotation * Quaternion.Inverse(beforeNoise.Rotation);
        RunExtensions(CameraStage.Finalize, ref s, deltaTime);

        // Noise shows in this frame's picture only: the pose the camera keeps (its transform and
        // what damping continues from next frame) leaves the shake out, so shakes never drift.
        state = s;
        rest = s;
        rest.Position -= shake;
        rest.Rotation = Quaternion.Normalize(Quaternion.Inverse(turn) * s.Rotation);
        hasState = true;
        Transform.SetPositionAndRotation(rest.Position, rest.Rotation);
    }

    void RunExtensions(CameraStage stage, ref CameraState s, float dt)
    {
        for (var i = 0; i < extensions.Count; i++)
        {
            var e = extensions[i];
            if (!e.IsActiveAndEnabled) continue;
            try { e.PostPipelineStage(this, stage, ref s, dt); }
            catch (Exception ex) { World.Log.Exception(ex); }
        }
    }

    CameraState PoseState() => new() { Position = Transform.Position, Rotation = Transform.Rotation, FieldOfView = FieldOfView };
}
