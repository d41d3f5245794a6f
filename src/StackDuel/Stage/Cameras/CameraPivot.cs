using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Rendering.Cameras;

namespace StackDuel.Stage.Cameras;

/// A camera pivot between the road centre and a followed point, with a narrow-screen lens
/// correction and a smoothed look-at.
public sealed class CameraPivot : Component
{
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

    public void UpdatePosition(Vector3 roadCenterPosition, Vector3 snowballPosition)
    {
    }
}
