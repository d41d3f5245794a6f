using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rig;
using StackDuel.Engine.Tweening;
using StackDuel.Engine.UI;
using StackDuel.Shell.Startup;
using StackDuel.Stage.Course;
using StackDuel.Stage.Racers;
using StackDuel.Stage.Rail;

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
    public Component? resultWinManager;   // the win panel, once the results land
    public Component? resultLoseManager;  // the lose panel, once the results land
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

    public Template? PlayerCubeTemplate => playerCubeTemplate;
    public Template? EnemyCubeTemplate => enemyCubeTemplate;
}
