using StackDuel.Engine;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Scenes;
using StackDuel.Shell.Transitions;
using StackDuel.Stage;

namespace StackDuel.Scenes.Main;

/// The stage scene: the stage controller with both racers in their lanes, the rail on its two
/// hands, the course's containers and theme pivots, the race and result cameras and the
/// interface. The stage itself fills the lanes, theme and first bomb when it starts.
public static class MainScene
{
    public const string SceneName = nameof(GameScenes.Main);

    /// The sky material every stage recolours (one per world, like an asset).
    public const string SkyMaterialPath = "Materials/Sky";

    public static void Register(World world)
    {
        world.Resources.Register(SkyMaterialPath, new Material("Sky", MaterialShader.Unlit));
        // A stand-in registered before the start-up (a test's own home scene) is kept.
        if (!world.Scenes.IsRegistered(SceneName)) world.Scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        var world = World.Current;
        var stage = new Node("StageManager").AddComponent<StageManager>();
        stage.testMode = TestMode.FrameWithInterpolate;
        stage.actorSpeed = 3f;
        stage.railResetAngle = 80f;

        var sky = world.Resources.Load<Material>(SkyMaterialPath)!;
        stage.backgroundMaterial = sky;
        var environment = world.Rendering.Environment;
        environment.Skybox = sky;
        environment.FogEnabled = true;
        environment.FogStart = 18f;
        environment.FogEnd = 70f;
        environment.AmbientColor = new Engine.Mathematics.Color(0.47f, 0.47f, 0.52f);

        var camera = MainCameras.Build(stage);
        MainCourse.Build(stage);
        MainRacers.Build(stage);
        MainRail.Build(stage);
        MainInterface.Build(stage, camera);
        MainHome.Build(stage);
        MainResults.Build(stage);
    }
}
