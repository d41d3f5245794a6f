/*
 * Builds the race interface as one node tree under a single canvas and leaves the references the
 * stage needs in its fields. The drag surface fills the canvas, while the scores, diamond counter,
 * title, tutorial and drag hint hang under a separate safe-area node. Private helpers each make
 * one element and attach an animator controller from MainClips where it moves; those clips find
 * their target by child name. MainHome and MainResults read the title array and input panel set
 * here, so both must build afterwards.
 */
using System.Numerics;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;
using StackDuel.Services.Screen;
using StackDuel.Shell.Localisation;
using StackDuel.Stage;
using StackDuel.Stage.Racers;
using StackDuel.Util.Widgets;

namespace StackDuel.Scenes.Main;

/// The stage's interface over the race: the full-screen drag surface under everything, the two
/// scores at the top (the opponent's left, the player's right, each in its side's colour), the
/// diamond counter at the top right, the
/// title, the tutorial and the drag hint that the first touch puts away. The steering keys act as
/// a finger on the drag surface.
public static class MainInterface
{
    public static readonly Color PlayerColor = new(0.27f, 0.56f, 0.96f);
    public static readonly Color EnemyColor = new(0.94f, 0.38f, 0.42f);
    static readonly Color Ink = new(0.2f, 0.22f, 0.3f);

    /// <summary>
    /// The camera is only passed on to the diamond counter; everything else is placed by canvas
    /// anchors and offsets.
    /// </summary>
    public static void Build(StageManager stage, Camera camera)
    {
        var canvas = SceneUi.Canvas("Canvas", sortOrder: 0);

        // First child: every other element lies above it and takes its own touches.
        var surface = SceneUi.Image(canvas, "InputPanel", Vector2.Zero, Vector2.Zero, null, Color.Clear);
        // The image was made with zero size, so this stretch is what gives the surface an area to
        // be touched.
        SceneUi.Stretch(surface.Node);
        stage.inputPanel = surface.Node.AddComponent<InputPanel>();
        // The keys take the panel from the stage, so the input panel has to be assigned first.
        surface.Node.AddComponent(new SteeringKeys { panel = stage.inputPanel });

        // Sits beside the drag surface rather than around it, so whatever SafeArea does to this
        // node's rectangle leaves the surface covering the full canvas.
        var safe = new Node("SafeArea", canvas);
        SceneUi.Stretch(safe);
        safe.AddComponent<SafeArea>();

        (stage.eScoreTMP, stage.eScoreAnimator) = Score(safe, "EnemyScore", -110f, EnemyColor);
        (stage.pScoreTMP, stage.pScoreAnimator) = Score(safe, "PlayerScore", 110f, PlayerColor);

        // MainResults looks for the DiaManager from the drag surface's parent downwards, so the
        // counter must stay somewhere under this canvas.
        DiaCounterBuilder.Build(safe, camera);

        // This replaces the array, and MainHome later appends its canvas to it; in the opposite
        // order the home canvas would be lost from it.
        stage.titleObjectArray = [Title(safe)];
        stage.tutorialPnl = Tutorial(safe);
        stage.playerGuidObject = DragHint(safe);
    }

    // A pill in the side's colour with the count on it; the animator pops the count on "CountUp".
    static (UIText, Animator) Score(Node parent, string name, float x, Color color)
    {
        // With centres at -110 and 110 and a width of 150, the pills' inner edges lie at -35 and
        // 35, a gap of 70 units. The y of -170 counts down from the top edge because of the
        // anchors set next.
        var pill = SceneUi.Image(parent, name, new Vector2(x, -170f), new Vector2(150f, 104f), SpriteFactory.RoundedPanel(40, Color.White, Color.Lerp(color, Color.Black, 0.3f), 8), color);
        pill.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));
        pill.raycastTarget = false;
        // The node takes its name from CountBone because CountUpClip looks it up by that name and
        // does nothing when it is missing. The empty key keeps a LangText off the label, leaving
        // the number to code.
        var count = SceneUi.Label(pill.Node, MainClips.CountBone, new Vector2(0f, 4f), new Vector2(140f, 96f), "", 70f, Color.White);
        count.Font = GameFonts.Natumemozi;
        count.shadowOffset = new Vector2(0f, -4f);
        count.shadowColor = Color.Lerp(color, Color.Black, 0.45f).WithAlpha(0.8f);
        count.Text = "0";
        var animator = pill.Node.AddComponent<Animator>();
        // Both scores share this one controller, while each pill has its own Animator, so one
        // count can pop without the other.
        animator.Controller = MainClips.Score;
        return (count, animator);
    }

    /// <summary>
    /// The Animator sits on the parent and moves only the logo child. A quarter into the 2.4 s bob,
    /// at 0.6 s, the sine is 1, so the logo stands 10 units higher at 1.02 times its size.
    /// </summary>
    static Node Title(Node parent)
    {
        var title = new Node("Title", parent);
        var rt = title.AddComponent<RectTransform>();
        rt.AnchoredPosition = new Vector2(0f, 360f);
        rt.SizeDelta = new Vector2(700f, 200f);
        var logo = SceneUi.Label(title, MainClips.LogoBone, Vector2.Zero, new Vector2(700f, 200f), "", 120f, Color.White);
        logo.Font = GameFonts.Natumemozi;
        // The two colours come from tags inside the text, so rich text has to be on for them to be
        // read as markup.
        logo.richText = true;
        logo.Text = "<color=#FF6B7A>Stack</color><color=#4C8FF5>Duel</color>";
        logo.outlineWidth = 6f;
        logo.outlineColor = Color.White;
        logo.shadowOffset = new Vector2(0f, -8f);
        logo.shadowColor = new Color(0.15f, 0.17f, 0.3f, 0.35f);
        title.AddComponent<Animator>().Controller = MainClips.Bob;
        return title;
    }

    /// <summary>
    /// Anchored to the bottom centre: 170 high around y 120, it spans 35 to 205, which leaves 15
    /// units below the drag hint's box starting at 220. Raycasts are off, so a touch here still
    /// reaches the drag surface.
    /// </summary>
    static Node Tutorial(Node parent)
    {
        var panel = SceneUi.Image(parent, "TutorialPanel", new Vector2(0f, 120f), new Vector2(620f, 170f), SceneUi.Panel(new Color(0.78f, 0.8f, 0.88f)), new Color(1f, 1f, 1f, 0.88f));
        panel.RectTransform.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f));
        panel.raycastTarget = false;
        SceneUi.Label(panel.Node, "Stack", new Vector2(0f, 36f), new Vector2(580f, 64f), "TutorialStack", 36f, Ink);
        SceneUi.Label(panel.Node, "Bomb", new Vector2(0f, -36f), new Vector2(580f, 64f), "TutorialBomb", 30f, Ink);
        return panel.Node;
    }

    // A finger tip between two arrows, sweeping from side to side over "Drag to start".
    static Node DragHint(Node parent)
    {
        var hint = new Node("DragHint", parent);
        var rt = hint.AddComponent<RectTransform>();
        rt.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f));
        rt.AnchoredPosition = new Vector2(0f, 330f);
        rt.SizeDelta = new Vector2(600f, 220f);
        // Arrows, shadow and finger are children of this node, so the sweep carries them together,
        // up to 150 units each way (at 0.4 s, fully right). The label hangs on the hint itself and
        // stays still.
        var hand = new Node(MainClips.HandBone, hint);
        var handRt = hand.AddComponent<RectTransform>();
        handRt.AnchoredPosition = new Vector2(0f, 40f);
        handRt.SizeDelta = new Vector2(220f, 90f);
        SceneUi.Image(hand, "ArrowL", new Vector2(-75f, 0f), new Vector2(56f, 56f), SpriteFactory.Arrow(64, Color.White, left: true), Color.White).raycastTarget = false;
        SceneUi.Image(hand, "ArrowR", new Vector2(75f, 0f), new Vector2(56f, 56f), SpriteFactory.Arrow(64, Color.White), Color.White).raycastTarget = false;
        // Created before the finger so that it lies beneath it; at 84 units against 76 and 4
        // lower, it shows as a soft rim, mostly below.
        SceneUi.Image(hand, "Shadow", new Vector2(0f, -4f), new Vector2(84f, 84f), SpriteFactory.Circle(64, Color.White), new Color(0.15f, 0.17f, 0.3f, 0.3f)).raycastTarget = false;
        SceneUi.Image(hand, "Finger", Vector2.Zero, new Vector2(76f, 76f), SpriteFactory.Circle(64, Color.White), Color.White).raycastTarget = false;
        hint.AddComponent<Animator>().Controller = MainClips.Sweep;
        var label = SceneUi.Label(hint, "Label", new Vector2(0f, -60f), new Vector2(600f, 70f), "DragToStart", 48f, Color.White);
        label.outlineWidth = 4f;
        label.outlineColor = Ink.WithAlpha(0.6f);
        return hint;
    }
}
