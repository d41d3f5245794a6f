using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Lines;
using StackDuel.Engine.Routines;
using StackDuel.Stage.Course;

namespace StackDuel.Stage.Racers;

/// What the two racers share: a node moved forward by the stage and sideways by its controller,
/// carrying a stack of cubes with the character standing on top.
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

    public int CubeCount => cubes.Count;
    public float CharacterPositionY => _character.Transform.Position.Y;
    public float Height => _character.Transform.Position.Y;

    protected override void OnCreate() => OnCreateActor();

    /// The creation step; the player and the opponent extend it.
    protected virtual void OnCreateActor()
    {
    }

    public void ChangeAvatar(AvatarData avatarData)
    {
    }

    public void ChangeCube(Template cubeTemplate, Color color)
    {
    }

    public void SetCenterPosX(float posX, float width)
    {
    }

    public virtual void AddCube()
    {
    }

    public virtual void RemoveCube(int removeCount, bool isFall)
    {
    }

    public void DropCharacter(float forceX)
    {
    }

    public virtual void OnHitStay(Collider other)
    {
    }

    public virtual void CheckWallHeight(bool isFall)
    {
    }

    public void AddScore()
    {
    }

    public void Goal(bool isWin)
    {
    }

    public void WinFail()
    {
    }

    public void Fail()
    {
    }

    void OnHitEnter(Collider other)
    {
    }

    void LookAtTheCamera()
    {
    }

    void Fall()
    {
    }
}
