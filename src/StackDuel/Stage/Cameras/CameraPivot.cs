using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Services.Screen;

namespace StackDuel.Stage.Cameras;

/// A camera pivot between the road centre and a followed point, with a narrow-screen lens
/// correction and a smoothed look-at. Runs after every other per-frame step, so it sees the
/// frame's final positions.
public sealed class CameraPivot : Component
{
    // The reference layout's shape, 1334 / 750, as the nearest float.
    const float ReferenceAspect = 1.7786666f;

    public float size = 60f;
    public float sideLerp = 1f;
    public float lookAtLerp;
    public Camera? mainCamera;
    public Animator? animator;
    public Node? lookAtTransform;
    public float sizeMagnification = 1f;
    public Vector3 roadCenterPosition;
    public Vector3 snowballPosition;
    public Quaternion defaultLocalRotation = Quaternion.Identity;
    Node? lookAtTarget;

    public Node? LookAtTarget { set => lookAtTarget = value; }
    public Camera? Camera => mainCamera;
    public Animator? Animator => animator;

    protected override void OnCreate()
    {
        // A screen longer than the reference layout widens the lens so the course keeps its width.
        if (ScreenExtensions.IsNarrowScreen()) sizeMagnification = (float)DeviceScreen.height / DeviceScreen.width / ReferenceAspect;
        if (lookAtTransform is not null) defaultLocalRotation = lookAtTransform.Transform.LocalRotation;
    }

    protected override void OnLateUpdate()
    {
        if (mainCamera is not null) mainCamera.FieldOfView = sizeMagnification * size;
        Transform.Position = Vector3.Lerp(roadCenterPosition, snowballPosition, sideLerp * 0.5f);
        if (lookAtTarget is null || lookAtTransform is null) return;
        var look = lookAtTransform.Transform;
        var parentRotation = look.Parent?.Rotation ?? Quaternion.Identity;
        var toward = QuaternionUtil.LookRotation(lookAtTarget.Transform.Position - look.Position);
        look.LocalRotation = Quaternion.Slerp(defaultLocalRotation, Quaternion.Inverse(parentRotation) * toward, lookAtLerp);
    }

    public void UpdatePosition(Vector3 roadCenterPosition, Vector3 snowballPosition)
    {
        this.roadCenterPosition = roadCenterPosition;
        this.snowballPosition = snowballPosition;
    }
}
