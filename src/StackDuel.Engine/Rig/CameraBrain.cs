using StackDuel.Engine.Rendering.Cameras;

namespace StackDuel.Engine.Rig;

/// Sits on the node of a real <see cref="Camera"/> and gives it the live virtual camera's pose
/// and lens, blending over <see cref="DefaultBlend"/> (or the new camera's own blend) when the
/// live camera changes.
public sealed class CameraBrain : Component
{
    VirtualCamera? live;
    CameraState output;
    CameraState blendFrom;
    CameraBlend blend;
    float blendElapsed;
    bool hasOutput;

    public CameraBlend DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    /// Run the blend on unscaled time (a paused game still blends).
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera => live;
    public bool IsBlending => live is not null && blendElapsed < blend.Time && blend.Style != CameraBlendStyle.Cut;
    public CameraState Output => output;

    protected override void OnEnable() => World.CameraRig.Add(this);
    protected override void OnDisable() => World.CameraRig.Remove(this);

    internal void Show(VirtualCamera? next, float deltaTime)
    {
        if (next is null) return;
        var dt = IgnoreTimeScale ? World.Clock.UnscaledDeltaTime : deltaTime;
        if (next != live)
        {
            blendFrom = hasOutput ? output : next.State;
            blend = hasOutput && live is not null ? next.BlendIn ?? DefaultBlend : CameraBlend.Cut;
            blendElapsed = 0f;
            live = next;
        }
        else blendElapsed += dt;

        var target = next.State;
        output = IsBlending ? CameraState.Lerp(blendFrom, target, blend.Weight(blendElapsed)) : target;
        hasOutput = true;
        Transform.SetPositionAndRotation(output.Position, output.Rotation);
        if (GetComponent<Camera>() is { } cam) cam.FieldOfView = output.FieldOfView;
    }
}
