using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rig;
using StackDuel.Engine.Streams;
using StackDuel.Engine.Tweening;
using StackDuel.Engine.UI;
using StackDuel.Services.Ads;
using StackDuel.Services.Analytics;
using StackDuel.Services.Device;
using StackDuel.Services.Screen;
using StackDuel.Shell.Startup;
using StackDuel.Stage.Course;
using StackDuel.Stage.Racers;
using StackDuel.Stage.Rail;
using StackDuel.Stage.Results;

namespace StackDuel.Stage;

/// The controller of one stage: builds it from the saved stage number and the tables, drives the
/// race step by step, keeps the scores and hands over to the result panels.
public sealed partial class StageManager : SingletonComponent<StageManager>
{
    /// The edge of one stacked cube.
    public const float CubeSize = 0.5f;

    public float railResetAngle = 80f;
    public Material backgroundMaterial = null!;
    public Node[] titleObjectArray = [];
    public Node backgroundPivot = null!;
    public Node platformPivot = null!;
    public Node playerGuidObject = null!;
    public ResultWinManager? resultWinManager;
    public ResultLoseManager? resultLoseManager;
    public TestMode testMode = TestMode.FrameWithInterpolate;
    public Player player = null!;
    public Enemy enemy = null!;
    public Node tutorialPnl = null!;
    public InputPanel inputPanel = null!;
    public Label pScoreTMP = null!;
    public Label eScoreTMP = null!;
    public Animator pScoreAnimator = null!;
    public Animator eScoreAnimator = null!;
    public Node lrbContainer = null!;
    public Node playerObstacleContainer = null!;
    public Node enemyObstacleContainer = null!;
    public Node obstacleContainer = null!;
    public LinearRigidbody rail = null!;
    public LinearRigidbody handL = null!;
    public LinearRigidbody handR = null!;
    public readonly List<LinearRigidbody> bombList = [];
    public Node bombExL = null!;
    public Node bombExR = null!;
    public VirtualCamera vcam_main = null!;
    public VirtualCamera vcam_result = null!;
    public float actorSpeed = 3f;

    // The race camera's follow offset holder (the rig's body stage reads the offset from it).
    public VirtualCamera? vcam_transposer;
    public float vcam_main_FoV;
    public float vcam_transposer_yPos;
    public Tween vcamLensTwn;
    public Tween vcamPosTwn;

    public CubeGroup? cubeGroupL;
    public CubeGroup? cubeGroupR;
    public int pScore;
    public int eScore;
    public bool isMovingForward;
    public bool isEnd;
    public Platform? platform;
    public PlatformScaler? platformScaler;
    public Template? bombTemplate;
    Template? playerCubeTemplate = null;
    Template? enemyCubeTemplate = null;

    /// This stage's run as it went, for reports (layouts, first touch, end, outcome).
    public readonly StageRun run = new();

    public Template? PlayerCubeTemplate => playerCubeTemplate;
    public Template? EnemyCubeTemplate => enemyCubeTemplate;

    // Field of view of a narrow screen's race camera.
    const float NarrowFieldOfView = 78f;

    protected override void OnStart()
    {
        // The step: one subscription for the component's life (the stream ends with the node).
        if (testMode == TestMode.PhysicsStep)
        {
            this.OnFixedUpdateAsObservable().Subscribe(_ => MoveAllObjectsForward(Time.FixedDeltaTime, true));
        }
        else
        {
            this.OnUpdateAsObservable().Subscribe(_ => MoveAllObjectsForward(Time.DeltaTime, false));
            if (testMode == TestMode.FrameWithInterpolate)
            {
                rail._rb.Interpolation = RigidbodyInterpolation.Interpolate;
                handL._rb.Interpolation = RigidbodyInterpolation.Interpolate;
                handR._rb.Interpolation = RigidbodyInterpolation.Interpolate;
            }
        }

        if (ScreenExtensions.IsNarrowScreen())
        {
            Log.Info("IsNarrow");
            vcam_main.FieldOfView = NarrowFieldOfView;
        }

        // The rig's camera carries its own follow offset; captured after the narrow-screen lens so
        // that 78 becomes the base the stack widens from.
        vcam_transposer = vcam_main;
        vcam_transposer_yPos = vcam_transposer.FollowOffset.Y;
        vcam_main_FoV = vcam_main.FieldOfView;

        OrvikAnalytics.Instance.Init();
        World.Dispatcher.OrvikGamesInit();
        OVAdClient.Instance.InitSdk();

        InitGame();
    }

    protected override void OnDestroy()
    {
        // The sky material is shared by every stage: leave it neutral, not in this stage's colours.
        if (backgroundMaterial is not null)
        {
            backgroundMaterial.SetColor(Material.TopColorName, Color.Gray);
            backgroundMaterial.SetColor(Material.BottomColorName, Color.White);
        }
        World.Rendering.Environment.FogColor = Color.White;
        base.OnDestroy();
    }
}
