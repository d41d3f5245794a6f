/*
 * Builds the card that shows a skin and the small 3D stage filmed for it. BuildPreview lays out
 * the card, creates one render texture, shows it as the card's picture and passes the same texture
 * to BuildStands, whose camera draws into it. The results stay on the manager: the name label, and
 * a pivot for each of the avatar, cube and bomb categories. The pivots start inactive, so the
 * stage shows a bare pedestal until one is switched on.
 */
using System.Numerics;
using StackDuel.Economy.Collection;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.UI;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Startup;

namespace StackDuel.Scenes;

// The preview stand: the shown skin's model turning on a pedestal, seen by a camera of its own
// that sees only the "Dialog" layer and draws into the picture shown on the card.
public static partial class AvatarDialog
{
    static readonly Vector2 CardSize = new(680f, 340f);
    const float NameStrip = 64f;
    // Pixels of the stand's picture per reference unit.
    const float PreviewResolution = 1.25f;

    static void BuildPreview(Node top, AvatarDialogManager manager)
    {
        // Centred 300 below the top edge and 340 high, the card covers 130 to 470, which ends 12
        // units above the tabs (centred at 527, 90 high).
        var card = Anchored(SceneUi.Image(top, "PreviewCard", new Vector2(0f, -300f), CardSize, SceneUi.Panel(new Color(0.76f, 0.8f, 0.9f)), Color.White), new Vector2(0.5f, 1f));
        card.raycastTarget = false;
        var glow = SceneUi.Image(card.Node, "Glow", new Vector2(0f, 30f), new Vector2(400f, 230f), SpriteFactory.Circle(128, Color.White), new Color(0.85f, 0.92f, 1f));
        glow.raycastTarget = false;

        // The view is 660 × 266 units, so at 1.25 pixels per unit the texture is 825 × 332, the
        // half pixel being cut off by the cast. Both sides come from viewSize, which keeps the
        // model from looking stretched.
        var viewSize = new Vector2(CardSize.X - 20f, CardSize.Y - NameStrip - 10f);
        var target = new RenderTexture((int)(viewSize.X * PreviewResolution), (int)(viewSize.Y * PreviewResolution)) { Name = "SkinPreview" };
        // Raised by half the name strip, the picture leaves the bottom of the card to the name.
        var picture = SceneUi.Image(card.Node, "Preview", new Vector2(0f, NameStrip * 0.5f), viewSize, null, Color.White);
        picture.texture = target;
        picture.raycastTarget = false;

        var name = SceneUi.Label(card.Node, "Name", new Vector2(0f, -CardSize.Y * 0.5f + NameStrip * 0.5f + 6f), new Vector2(CardSize.X - 40f, NameStrip), "", 36f, SceneUi.Ink);
        if (LanguageManager.ExistsInstance) name.Font = LanguageManager.Instance!.Font;
        manager.previewNameText = name;

        BuildStands(manager, target);
    }

    static void BuildStands(AvatarDialogManager manager, RenderTexture target)
    {
        // These settings belong to the whole world, not to the stage alone.
        var env = World.Current.Rendering.Environment;
        env.FogEnabled = false;
        env.AmbientColor = new Color(0.52f, 0.52f, 0.58f);

        var stage = new Node("PreviewStage");
        // Far below the scene's origin, where nothing else is.
        stage.Transform.Position = new Vector3(0f, -50f, 0f);

        var cameraNode = new Node("PreviewCamera", stage);
        cameraNode.Transform.LocalPosition = new Vector3(0f, 1.05f, 3.6f);
        // LookAt takes a world point, so the stage's position is added; the stage has to be in its
        // place before this line.
        cameraNode.Transform.LookAt(stage.Transform.Position + new Vector3(0f, 0.62f, 0f));
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        // The mask has a single bit set, so a model put in a stand is drawn only if its nodes are
        // on the Dialog layer too.
        camera.CullingMask = 1 << GameLayers.Dialog;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // A transparent background lets the card and its glow show around the model.
        camera.BackgroundColor = Color.Clear;
        camera.TargetTexture = target;

        var sun = new Node("PreviewLight", stage);
        // The light travels down and towards −z, as the camera looks, so it falls on the side the
        // camera sees.
        sun.Transform.Forward = Vector3.Normalize(new Vector3(0.4f, -0.8f, -0.6f));
        sun.AddComponent<Light>().Intensity = 1.05f;

        var pedestal = new Node("Pedestal", stage);
        pedestal.Transform.LocalPosition = new Vector3(0f, -0.04f, 0f);
        pedestal.Transform.LocalScale = new Vector3(1.5f, 0.04f, 1.5f);
        MeshRenderer.Create(pedestal, PrimitiveType.Cylinder, new Material("Pedestal", new Color(0.97f, 0.98f, 1f)));
        var rim = new Node("PedestalRim", stage);
        rim.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        rim.Transform.LocalScale = new Vector3(1.62f, 0.04f, 1.62f);
        MeshRenderer.Create(rim, PrimitiveType.Cylinder, new Material("Pedestal Rim", new Color(0.62f, 0.72f, 0.95f)));
        pedestal.SetLayerRecursively(GameLayers.Dialog);
        rim.SetLayerRecursively(GameLayers.Dialog);

        // A character stands on the pedestal; a cube or a bomb floats above it, larger.
        manager.avatarPivot = Stand(stage, "AvatarPivot", Vector3.Zero, 1f);
        manager.cubePivot = Stand(stage, "CubePivot", new Vector3(0f, 0.62f, 0f), 1.9f);
        manager.bombPivot = Stand(stage, "BombPivot", new Vector3(0f, 0.5f, 0f), 2.4f);
    }

    // A stand whose first child turns and holds the model.
    static Node Stand(Node stage, string name, Vector3 position, float scale)
    {
        // Place and scale sit on the pivot and the turntable on its child, so turning the model
        // leaves both untouched.
        var pivot = new Node(name, stage);
        pivot.Transform.LocalPosition = position;
        pivot.Transform.LocalScale = new Vector3(scale);
        var holder = new Node("Model", pivot);
        holder.AddComponent<PreviewTurntable>();
        pivot.SetActive(false);
        return pivot;
    }
}
