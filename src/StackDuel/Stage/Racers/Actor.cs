using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Engine.Routines;
using StackDuel.Engine.Streams;
using StackDuel.Stage.Course;
using StackDuel.Stage.Shadows;

namespace StackDuel.Stage.Racers;

// What the two racers share: a node moved forward by the stage and sideways by its controller,
// carrying a stack of cubes with the character standing on top.
//
// The hierarchy a racer expects (RacerBuilder.Build makes it):
//
//   racer            this component, a kinematic Rigidbody and the trigger BoxCollider (boxCollider,
//                    also actorCollider) on the racer's layer; local height held at 0 in its lane
//     cubeContainer  the stacked cubes, cube i at local (0, CubeSize × i, 0)
//     _character     kinematic Rigidbody (_characterRB) without colliders, at local
//                    (0, CubeSize × cube count + characterOffsetY, 0)
//       avatarPivot  the avatar copy; its parent (_character) is what turns to the camera
//       handAnchorL, handAnchorR     where the avatar's hands reach; handPos, where the stage holds
//                    the rail's hand body, is the one away from the middle line: a HandHold beside
//                    the racer (under the racer's parent) that keeps its place on the character but
//                    slides sideways at a capped speed
//     magnet field   MagneticForce with its own kinematic Rigidbody and a trigger SphereCollider,
//                    inactive until a magnet is picked (its own body keeps its reports off the racer)
//     (trail)        the TrailRenderer, on a TrailFollow beside the racer (under the racer's parent)
//
// The stacked cubes keep their colliders off while stacked: the wall probes of the stack and the
// racer's own trigger must not meet them. The course pieces carry their components (Item, Dia,
// Gimmick) on the node of the collider the racer's trigger meets; volumes are told apart by that
// node's name.
public abstract partial class Actor : Component
{
    public Template? addScoreTemplate;
    public Template? getDiaEffectTemplate;
    public float magnetTime = 5f;
    public Node avatarPivot = null!;
    public TrailRenderer? trailRenderer;
    public BoxCollider boxCollider = null!;
    public MagneticForce? magneticForce;
    public Node handAnchorL = null!;
    public Node handAnchorR = null!;
    public Node cubeContainer = null!;
    public Template cubeTemplate = null!;
    public List<MyCube> cubes = [];
    public Node _character = null!;
    public Rigidbody? _characterRB;
    public Collider? actorCollider;
    public Node handPos = null!;
    public Avatar? avatar;
    public GroundShadow? characterShadow;
    public float worldCenterPosX;
    public float centerPosX;
    public float edgeL;
    public float edgeR;
    public float padding;
    public float pivotPosX;
    public AnimationCurve cubeRemoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float removeDuration = 0.2f;
    public float characterOffsetY;
    public bool isAI;
    public bool isFailed;
    public bool isLoser;
    public RoutineHandle magnetRoutine;

    // Reports closer together than this (game time) count as one contact.
    static readonly TimeSpan HitThrottle = TimeSpan.FromSeconds(0.01);

    public int CubeCount => cubes.Count;
    public float CharacterPositionY => _character.Transform.Position.Y;
    public float Height => _character.Transform.Position.Y;

    protected override void OnCreate() => OnCreateActor();

    /// The creation step; the player and the opponent extend it.
    protected virtual void OnCreateActor()
    {
        padding = StageManager.CubeSize * 0.5f;
        _character.Transform.LocalPosition = new(0f, CharacterLocalY(cubes.Count), 0f);
        RefreshShadows();
        // The source completes when this node is destroyed, which ends the subscription.
        this.OnTriggerEnterAsObservable()
            .ThrottleFirst(HitThrottle, World.Clock)
            .Subscribe(OnHitEnter);
    }

    public void ChangeAvatar(AvatarData avatarData)
    {
        for (var i = avatarPivot.ChildCount - 1; i >= 0; i--) Node.Destroy(avatarPivot.GetChild(i));
        var template = avatarData.GetTemplate();
        if (template is null)
        {
            avatar = null;
            return;
        }
        avatar = World.Instantiate(template, avatarPivot).GetComponent<Avatar>();
        avatar?.Initialize(handAnchorL.Transform, handAnchorR.Transform);
    }

    public void ChangeCube(Template cubeTemplate, Color color)
    {
        foreach (var cube in cubes) cube.ChangeCube(cubeTemplate);
        if (trailRenderer is null) return;
        trailRenderer.StartColor = color;
        trailRenderer.EndColor = color;
    }

    /// Centres the racer in its lane; width is the lane's ground width, and the stack's centre stays
    /// half a cube inside its edges.
    public void SetCenterPosX(float posX, float width)
    {
        centerPosX = posX;
        edgeR = posX + width / 2f - padding;
        edgeL = posX - width / 2f + padding;
        Transform.LocalPosition = new(posX, 0f, 0f);
        worldCenterPosX = Transform.Position.X;
    }

    float CharacterLocalY(int cubeCount) => StageManager.CubeSize * cubeCount + characterOffsetY;
}
