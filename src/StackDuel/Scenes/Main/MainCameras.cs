using System.Numerics;
using StackDuel.Content;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rig;
using StackDuel.Stage;
using StackDuel.Stage.Cameras;

namespace StackDuel.Scenes.Main;

/// The scene's one real camera with the rig's brain, the sun, the race camera (behind and above
/// the player's racer, looking ahead and down, its x held on the course centre) and the result
/// camera that frames the winner on the steps, plus the touch effects.
public static class MainCameras
{
    /// The race camera's place relative to the racer it follows (its aim is the course ahead).
    public static readonly Vector3 RaceOffset = new(0f, 4.6f, -6.4f);
    public const float RaceFieldOfView = 60f;

    /// The result camera: in front of the winner, who has turned to face the race camera.
    public static readonly Vector3 ResultOffset = new(0f, 1.6f, -4.2f);
    public static readonly Vector3 ResultLookOffset = new(0f, 0.7f, 0f);

    /// Returns the real camera.
    public static Camera Build(StageManager stage)
    {
        var root = new Node("Cameras");

        var cameraNode = new Node("Main Camera", root);
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = RaceFieldOfView;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FarClipPlane = 200f;
        cameraNode.AddComponent(new CameraBrain { DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 1f) });

        var sun = new Node("Directional Light", root);
        sun.Transform.Rotation = Euler.ToQuaternion(50f, -30f, 0f);
        sun.AddComponent<Light>().Color = new Color(0.78f, 0.77f, 0.74f);

        var main = new Node("vcam_main", root);
        var race = main.AddComponent(new VirtualCamera
        {
            Priority = 10,
            FollowOffset = RaceOffset,
            FieldOfView = RaceFieldOfView,
        });
        main.AddComponent(new LockCameraX { m_XPosition = 0f });
        main.AddComponent(new RaceCameraAim { centreX = 0f });
        stage.vcam_main = race;

        var resultNode = new Node("vcam_result", root);
        var result = resultNode.AddComponent(new VirtualCamera
        {
            Priority = 20,
            FollowOffset = ResultOffset,
            LookAtOffset = ResultLookOffset,
            FieldOfView = 50f,
            BlendIn = new CameraBlend(CameraBlendStyle.EaseInOut, 1.2f),
        });
        resultNode.SetActive(false);
        stage.vcam_result = result;

        var touch = new Node("TouchEffectManager", root);
        touch.AddComponent(new TouchEffectManager { effectTemplate = Resources.Load<Template>(ContentPaths.Touch) });
        return camera;
    }
}
