using System.Numerics;
using StackDuel.Economy.Collection;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Engine.Scenes;
using StackDuel.Engine.UI;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Sound;
using StackDuel.Util.Widgets;

namespace StackDuel.Scenes;

/// The skin collection screen: the back button, the title and the diamond counter on top, the
/// preview stand, the three category tabs, the paged list of skins with its page dots, and the draw
/// and video buttons at the bottom with the notice shown when no video is ready. Positions are
/// units of the 750×1334 reference layout; the top block hangs from the top edge, the buttons stand
/// on the bottom edge.
public static partial class AvatarDialog
{
    static readonly Color Background = new(0.87f, 0.91f, 0.99f);
    static readonly Color Orange = new(1f, 0.62f, 0.2f);
    static readonly Color Dim = new(0.55f, 0.6f, 0.72f);

    // The list view: one page of 3 × 3 buttons.
    const float PageWidth = 640f;
    // Taller than the three rows: room for the frame of an equipped skin in the top and bottom rows.
    const float PageHeight = 560f;
    const float NodeSize = 165f;
    const float NodeSpacing = 18f;

    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        // The screen camera only clears: the stands are seen by their own camera.
        camera.CullingMask = 0;

        var canvas = SceneUi.Canvas("AvatarDialog", sortOrder: 0);
        var manager = canvas.AddComponent<AvatarDialogManager>();

        var top = Area(canvas, "Top", new Vector2(0.5f, 1f));
        var back = RoundButton(top, "Back", new Vector2(-315f, -70f), SceneUi.Blue, SpriteFactory.Arrow(64, Color.White, left: true));
        back.onClick.AddListener(manager.OnHide);
        var title = DialogLook.Title(top, new Vector2(0f, -70f), new Vector2(300f, 80f), "SkinTitle");
        title.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));

        BuildPreview(top, manager);
        BuildTabs(top, manager);
        BuildList(canvas, manager);
        BuildBottom(canvas, manager);

        DiaCounterBuilder.Build(canvas);
    }

    // A rectangle over the whole canvas whose children are placed from the anchor point.
    static Node Area(Node canvas, string name, Vector2 anchor)
    {
        var node = new Node(name, canvas);
        var rect = SceneUi.Stretch(node);
        rect.Pivot = anchor;
        return node;
    }

    static Image Anchored(Image image, Vector2 anchor)
    {
        image.RectTransform.SetAnchors(anchor, anchor, new Vector2(0.5f, 0.5f));
        return image;
    }

    static void BuildTabs(Node top, AvatarDialogManager manager)
    {
        manager.avatarButton = Tab(top, "AvatarTab", -225f, "SkinTabAvatar", "AvatarIcons/Runner");
        manager.cubeButton = Tab(top, "CubeTab", 0f, "SkinTabCube", "CubeIcons/Basic");
        manager.bombButton = Tab(top, "BombTab", 225f, "SkinTabBomb", "BombIcons/Classic");
        manager.avatarButton.onClick.AddListener(manager.OnAvatar);
        manager.cubeButton.onClick.AddListener(manager.OnCube);
        manager.bombButton.onClick.AddListener(manager.OnBomb);
    }

    // The shown tab is the unclickable one: it keeps its full colour, the others are dimmed.
    static Button Tab(Node top, string name, float x, string key, string iconPath)
    {
        var image = Anchored(SceneUi.Image(top, name, new Vector2(x, -527f), new Vector2(212f, 90f), SceneUi.Panel(new Color(0.16f, 0.36f, 0.7f)), SceneUi.Blue), new Vector2(0.5f, 1f));
        var button = image.Node.AddComponent<Button>();
        button.targetGraphic = image;
        var colors = ColorBlock.Default;
        colors.normalColor = Dim;
        colors.highlightedColor = Dim * 1.08f;
        colors.pressedColor = Dim * 0.9f;
        colors.disabledColor = Color.White;
        button.colors = colors;
        image.Node.AddComponent(new ButtonEventReceiver { onClickPlaySEFilename = "se_click" });

        var icon = World.Current.Resources.Load<Engine.Assets.Template>(iconPath);
        if (icon is not null)
        {
            var node = World.Current.Instantiate(icon, image.Node);
            var rect = node.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(-64f, 4f);
            rect.SizeDelta = new Vector2(64f, 64f);
        }
        var label = SceneUi.Label(image.Node, "Label", new Vector2(30f, 4f), new Vector2(136f, 60f), key, 32f, Color.White);
        label.shadowOffset = new Vector2(0f, -2f);
        return button;
    }

    static void BuildBottom(Node canvas, AvatarDialogManager manager)
    {
        var bottom = Area(canvas, "Bottom", new Vector2(0.5f, 0f));

        var draw = BigButton(bottom, "GachaButton", new Vector2(-170f, 100f), new Vector2(340f, 112f), SceneUi.Green);
        var caption = SceneUi.Label(draw.Node, "Caption", new Vector2(-78f, 6f), new Vector2(150f, 70f), "SkinDraw", 42f, Color.White);
        caption.shadowOffset = new Vector2(0f, -3f);
        Gem(draw.Node, new Vector2(30f, 6f), 46f);
        var price = Number(draw.Node, "Cost", new Vector2(104f, 6f), new Vector2(110f, 70f), 44f);
        manager.gachaButton = draw;
        manager.gachaCostText = price;

        var ad = BigButton(bottom, "AdRewardButton", new Vector2(185f, 100f), new Vector2(300f, 112f), SceneUi.Blue);
        var play = SceneUi.Image(ad.Node, "Video", new Vector2(-96f, 6f), new Vector2(74f, 74f), SpriteFactory.Circle(96, Color.White), Color.White);
        play.raycastTarget = false;
        SceneUi.Image(play.Node, "Play", new Vector2(4f, 0f), new Vector2(52f, 52f), SpriteFactory.Arrow(64, Color.White), SceneUi.Blue).raycastTarget = false;
        Gem(ad.Node, new Vector2(-14f, 6f), 46f);
        manager.adRewardButton = ad;
        manager.adRewardText = Number(ad.Node, "Amount", new Vector2(70f, 6f), new Vector2(130f, 70f), 44f);

        // The notice floats over the page dots, above the two buttons.
        var notice = Anchored(SceneUi.Image(bottom, "UnableWatchVideoInfo", new Vector2(0f, 228f), new Vector2(500f, 70f), SceneUi.Panel(new Color(0.1f, 0.12f, 0.2f, 0.85f)), new Color(0.14f, 0.16f, 0.25f, 0.88f)), new Vector2(0.5f, 0f));
        notice.raycastTarget = false;
        var noticeText = SceneUi.Label(notice.Node, "Text", new Vector2(0f, 2f), new Vector2(470f, 60f), "", 32f, Color.White);
        noticeText.Font = UnableWatchVideoInfo.FontFor(World.Current.App.SystemLanguage);
        notice.Node.AddComponent(new VideoNotice { group = notice.Node.AddComponent<CanvasGroup>() });
        notice.Node.SetActive(false);
        manager.unableWatchVideoInfo = notice.Node;
        manager.unableWatchVideoInfoText = noticeText;
    }

    // A big rounded button with a darker bottom edge; the whole face dims when it cannot be pressed.
    static Button BigButton(Node parent, string name, Vector2 position, Vector2 size, Color face)
    {
        var image = Anchored(SceneUi.Image(parent, name, position, size, SpriteFactory.RoundedPanel(36, Color.White, new Color(0.68f, 0.68f, 0.7f), 12), face), new Vector2(0.5f, 0f));
        var button = image.Node.AddComponent<Button>();
        button.targetGraphic = image;
        var colors = ColorBlock.Default;
        colors.disabledColor = new Color(0.7f, 0.72f, 0.78f);
        button.colors = colors;
        image.Node.AddComponent<SyncButtonPressedColor>();
        image.Node.AddComponent<SyncButtonColor>();
        image.Node.AddComponent(new ButtonEventReceiver { onClickPlaySEFilename = "se_click" });
        return button;
    }

    static Button RoundButton(Node parent, string name, Vector2 position, Color color, Sprite icon)
    {
        var image = Anchored(SceneUi.Image(parent, name, position, new Vector2(92f, 92f), SpriteFactory.RoundedPanel(40, Color.White, new Color(0.7f, 0.7f, 0.72f), 8), color), new Vector2(0.5f, 1f));
        var button = image.Node.AddComponent<Button>();
        button.targetGraphic = image;
        SceneUi.Image(image.Node, "Icon", new Vector2(-2f, 4f), new Vector2(56f, 56f), icon, Color.White).raycastTarget = false;
        image.Node.AddComponent<SyncButtonPressedColor>();
        image.Node.AddComponent(new ButtonEventReceiver { onClickPlaySEFilename = "se_click" });
        return button;
    }

    static Image Gem(Node parent, Vector2 position, float size)
    {
        var gem = SceneUi.Image(parent, "Gem", position, new Vector2(size, size), SpriteFactory.Gem(96, Color.White), DiaCounterBuilder.GemColor);
        gem.raycastTarget = false;
        return gem;
    }

    // A number in the Latin label face, left-aligned after its icon.
    static UIText Number(Node parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var label = SceneUi.Label(parent, name, position, size, "", fontSize, Color.White);
        label.Font = GameFonts.LabelLatin;
        label.alignment = TextAnchor.MiddleLeft;
        label.wrap = false;
        label.shadowOffset = new Vector2(0f, -3f);
        return label;
    }
}
