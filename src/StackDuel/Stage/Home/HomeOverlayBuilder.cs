/*
 * Builds the home overlay in code under a given canvas root and returns the GameManager that runs
 * it. Build hangs the visible pieces under one stretched safe-area node, and Markers adds the
 * stage row there. The GameManager comes after the label and badge it needs, and the button
 * listeners come last because they point to its methods. Later changes to the stage label and
 * badge are GameManager's work.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;
using StackDuel.Scenes;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Transitions;
using StackDuel.Stage.Results;
using StackDuel.Util.Widgets;

namespace StackDuel.Stage.Home;

/// The home overlay as a screen piece on its own canvas of the 750×1334 reference layout: the
/// settings button at the top left, the stage label at the top middle, the row of stage markers
/// under the title, and at the right edge the skin button with its badge. The skin button is
/// there only when the build has the skin collection's scene.
public static class HomeOverlayBuilder
{
    /// <summary>
    /// Sets the bar length and the centring as well as the number of markers. Seven would span 6 ×
    /// 120 + 84 = 804 units, wider than the 750 reference.
    /// </summary>
    public const int MarkerCount = 5;
    static readonly Color Ink = SceneUi.Ink;
    static readonly Color Pink = new(0.93f, 0.42f, 0.7f);
    static readonly Color MarkerAhead = new(0.93f, 0.94f, 0.97f);
    static readonly Color MarkerCleared = new(0.36f, 0.8f, 0.46f);
    static readonly Color MarkerCurrent = new(1f, 0.76f, 0.2f);

    /// <paramref name="canvasRoot"/>: a root canvas node (see <see cref="SceneUi.Canvas"/>).
    public static GameManager Build(Node canvasRoot)
    {
        var safe = new Node("SafeArea", canvasRoot);
        SceneUi.Stretch(safe);
        safe.AddComponent<Services.Screen.SafeArea>();

        // As wide as the room between the settings button and the diamond counter.
        var stageLabel = SceneUi.Label(safe, "StageCountText", new Vector2(0f, -62f), new Vector2(240f, 96f), "", 68f, Color.White);
        stageLabel.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));
        stageLabel.Font = GameFonts.Natumemozi;
        stageLabel.wrap = false;
        // With wrapping off, a long stage number shrinks to stay on one line within the 240 units.
        stageLabel.shrinkToFit = true;
        stageLabel.outlineWidth = 5f;
        stageLabel.outlineColor = Ink.WithAlpha(0.75f);

        // The offset runs from the corner to the button's centre: with a half size of 56, 20 units
        // stay free at the left and 10 at the top.
        var settings = RoundButton(safe, "SettingsButton", new Vector2(0f, 1f), new Vector2(76f, -66f), SceneUi.Blue);
        SceneUi.Image(settings.Node, "Gear", new Vector2(0f, 5f), new Vector2(66f, 66f), SpriteFactory.Gear(96, Color.White), Color.White).raycastTarget = false;

        var skin = RoundButton(safe, "SkinButton", new Vector2(1f, 0.5f), new Vector2(-86f, 80f), Pink);
        SceneUi.Image(skin.Node, "Star", new Vector2(0f, 6f), new Vector2(72f, 72f), SpriteFactory.Star(96, Color.White), Color.White).raycastTarget = false;
        var skinLabel = SceneUi.Label(skin.Node, "Label", new Vector2(0f, -74f), new Vector2(170f, 50f), "SkinTitle", 32f, Color.White);
        skinLabel.outlineWidth = 4f;
        skinLabel.outlineColor = Ink.WithAlpha(0.7f);
        var badge = SceneUi.Image(skin.Node, "GachaBadge", new Vector2(40f, 40f), new Vector2(42f, 42f), SpriteFactory.Circle(64, Color.White), SceneUi.Red);
        badge.raycastTarget = false;
        var mark = SceneUi.Label(badge.Node, "Mark", new Vector2(0f, 1f), new Vector2(40f, 40f), "", 30f, Color.White);
        mark.Font = GameFonts.Natumemozi;
        mark.Text = "!";
        // Must start off, since GameManager only ever switches the badge on.
        badge.Node.SetActive(false);
        skin.Node.SetActive(World.Current.Scenes.IsRegistered(nameof(GameScenes.AvatarDialog)));

        Markers(safe);

        // The references are set in the initialiser because OnStart already uses the label and
        // badge. This node lies under the canvas root, so it goes inactive with the overlay while
        // the settings dialog is up; the dialog's callback brings both back.
        var manager = new Node("GameManager", canvasRoot).AddComponent(new GameManager
        {
            canvas = canvasRoot.GetComponent<Canvas>()!,
            stageCountText = stageLabel,
            gachaBadge = badge.Node,
        });
        settings.onClick.AddListener(manager.OnOpenSettingsDialog);
        skin.onClick.AddListener(manager.OnOpenAvatarDialog);
        return manager;
    }

    /// <summary>
    /// Both anchors are the same point, so the button keeps its 112-unit size whatever the parent's
    /// size.
    /// </summary>
    static Button RoundButton(Node parent, string name, Vector2 anchor, Vector2 position, Color color)
    {
        var button = SceneUi.Button(parent, name, position, new Vector2(112f, 112f), "", color);
        button.GetComponent<RectTransform>()!.SetAnchors(anchor, anchor, new Vector2(0.5f, 0.5f));
        return button;
    }

    // The row of stage markers: the block of stages the saved stage is in, joined by a bar.
    static void Markers(Node parent)
    {
        var row = new Node("AreaProgress", parent);
        var rt = row.AddComponent<RectTransform>();
        rt.AnchoredPosition = new Vector2(0f, 190f);
        rt.SizeDelta = new Vector2(560f, 100f);
        const float spacing = 120f;
        // Spans the first marker's centre to the last one's, 4 × 120 = 480 units, and is created
        // first so that the markers draw over it.
        var bar = SceneUi.Image(row, "Bar", Vector2.Zero, new Vector2(spacing * (MarkerCount - 1), 18f), SpriteFactory.RoundedPanel(8, Color.White, Color.White), new Color(1f, 1f, 1f, 0.75f));
        bar.raycastTarget = false;
        var ahead = SpriteFactory.Circle(96, MarkerAhead);
        var cleared = SpriteFactory.Circle(96, MarkerCleared);
        var current = SpriteFactory.Circle(96, MarkerCurrent);
        var nodes = new AreaProgressNode[MarkerCount];
        for (var i = 0; i < MarkerCount; i++)
        {
            // Centres the row on x = 0: for five markers, i = 0 gives (0 - 2) × 120 = -240 and i =
            // 4 gives 240.
            var x = (i - (MarkerCount - 1) * 0.5f) * spacing;
            var rim = SceneUi.Image(row, "Marker" + i, new Vector2(x, 0f), new Vector2(84f, 84f), SpriteFactory.Circle(96, Color.White), Color.White);
            rim.raycastTarget = false;
            // The 70-unit face leaves a white ring 7 units wide of the 84-unit rim. It starts with
            // the ahead sprite, which the node is not given separately.
            var face = SceneUi.Image(rim.Node, "Face", Vector2.Zero, new Vector2(70f, 70f), ahead, Color.White);
            face.raycastTarget = false;
            var label = SceneUi.Label(rim.Node, "Text", new Vector2(0f, 2f), new Vector2(80f, 60f), "", 38f, Ink);
            label.Font = GameFonts.Natumemozi;
            label.wrap = false;
            nodes[i] = rim.Node.AddComponent(new AreaProgressNode { currentSprite = current, clearedSprite = cleared, nodeImage = face, text = label });
        }
        row.AddComponent(new AreaProgressManager { nodeArray = nodes });
    }
}
