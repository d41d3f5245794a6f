/*
 * Builds the node trees of the result screens in code and hands each panel's widgets to the
 * component that runs it. Build makes the win, lose, caption and progress pieces in turn, and Win
 * and Lose are put together from the shared helpers Caption, Card and Notice, with Roulette for
 * the win card alone. Nothing is kept here between calls: references travel only through the
 * managers' fields and the returned record. The pieces start hidden, and switching a panel on
 * later also restarts the PanelPop on its card and caption, which is what makes them pop in each
 * time.
 */
using System.Numerics;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;
using StackDuel.Scenes;
using StackDuel.Shell.Localisation;
using StackDuel.Util.Widgets;

namespace StackDuel.Stage.Results;

/// The result screens as screen pieces on a canvas of the 750×1334 reference layout: the win
/// panel (an outlined caption over the scene, a card with the plain reward, the roulette with its
/// swinging needle, the video button with the multiplied reward and the plain claim), the lose
/// panel (caption, skip by video, retry), each with its notice, and the caption panel and the
/// progress bar, which the stage does not show. Cards and captions pop in from 0.8 with an overshoot.
public static class ResultPanelsBuilder
{
    static readonly Color Ink = SceneUi.Ink;
    static readonly Color Gold = new(0.98f, 0.7f, 0.12f);
    static readonly Color CardEdge = new(0.74f, 0.77f, 0.85f);
    static readonly Color Claim = new(0.56f, 0.62f, 0.74f);

    /// <summary>
    /// These heights are worked out together, measured from the middle of the canvas. The win card
    /// reaches from -250 - 370 = -620 up to 120, the notice (92 high) from 124 to 216, and the
    /// caption (140 high) from 230 to 370. The notice therefore just fits the gap between card and
    /// caption; a taller card or a lower caption closes it.
    /// </summary>
    public static readonly Vector2 CardSize = new(640f, 740f);
    public const float CardY = -250f;
    public const float CaptionY = 300f;
    public const float NoticeY = 170f;

    public static ResultPanels Build(Node canvasRoot)
    {
        var win = Win(canvasRoot);
        var lose = Lose(canvasRoot);
        var caption = CaptionPanel(canvasRoot);
        var progress = Progress(canvasRoot);
        // Made last, so it comes after the panels among the canvas's children and flying icons are
        // drawn over them. A panel added to this method belongs before it.
        var layer = new Node("FlyingDia", canvasRoot);
        return new ResultPanels(win, lose, caption, progress, SceneUi.Stretch(layer));
    }

    /// <summary>
    /// The manager sits on the root, which stays switched on; only the RewardPanel below it is
    /// hidden and shown.
    /// </summary>
    static ResultWinManager Win(Node parent)
    {
        var root = new Node("ResultWin", parent);
        SceneUi.Stretch(root);
        var panel = new Node("RewardPanel", root);
        SceneUi.Stretch(panel);
        Caption(panel, "StageClear", new Color(0.98f, 0.62f, 0.1f));

        var card = Card(panel, CardSize, CardY);
        var rewardRow = new Node("Reward", card);
        rewardRow.AddComponent<RectTransform>().AnchoredPosition = new Vector2(0f, 312f);
        // the number starts a little right of the gem, never under it
        Gem(rewardRow, new Vector2(-112f, 0f), 84f);
        var plain = Number(rewardRow, "RewardText", new Vector2(56f, 0f), new Vector2(220f, 100f), 84f, Ink);
        // Left alignment pins the first character to the box's left edge at 56 - 110 = -54, while
        // the gem ends at -112 + 42 = -70. Longer amounts grow to the right and the gap of 16
        // stays.
        plain.alignment = Engine.Rendering.Text.TextAnchor.MiddleLeft;
        plain.Text = "+0";
        SceneUi.Label(card, "BonusChance", new Vector2(0f, 244f), new Vector2(580f, 56f), "BonusChance", 38f, new Color(0.45f, 0.48f, 0.58f));

        // Created before its widgets exist because the roulette is drawn from its angle and
        // multiplier arrays. The labels are made once from the values held now, so changing the
        // arrays afterwards leaves the old numbers on the fan.
        var manager = root.AddComponent(new ResultWinManager());
        var pivot = Roulette(card, new Vector2(0f, -96f), manager.rouletteAngleArray, manager.rouletteMagnificationArray);

        var yes = SceneUi.Button(card, "YesButton", new Vector2(0f, -210f), new Vector2(460f, 124f), "", SceneUi.Green);
        // The lookup relies on SceneUi.Button naming its text child "Label"; under another name
        // this fails while building. The text is then narrowed to leave the play sign room on its
        // left and the gem on its right.
        var adReward = yes.Node.FindChild("Label")!.GetComponent<UIText>()!;
        var play = SceneUi.Image(yes.Node, "Play", new Vector2(-150f, 4f), new Vector2(74f, 74f), ResultSprites.Play(96), Color.White);
        play.raycastTarget = false;
        adReward.RectTransform.AnchoredPosition = new Vector2(10f, 6f);
        adReward.RectTransform.SizeDelta = new Vector2(220f, 100f);
        adReward.Font = GameFonts.Natumemozi;
        adReward.fontSize = 70f;
        adReward.shadowOffset = new Vector2(0f, -4f);
        adReward.shadowColor = new Color(0.1f, 0.4f, 0.18f, 0.7f);
        Gem(yes.Node, new Vector2(150f, 6f), 64f);

        var no = SceneUi.Button(card, "NoButton", new Vector2(0f, -322f), new Vector2(360f, 82f), "Claim", Claim);
        no.Node.FindChild("Label")!.GetComponent<UIText>()!.fontSize = 38f;

        var (notice, noticeText) = Notice(panel);
        manager.resultRewardPanel = panel;
        manager.resultRewardTextArray = [plain];
        manager.resultAdRewardText = adReward;
        manager.resultRewardYesButton = yes;
        manager.resultRewardNoButton = no;
        manager.roulettePivot = pivot;
        manager.unableWatchVideoInfo = notice;
        manager.unableWatchVideoInfoText = noticeText;
        // Hidden last, once the manager holds its references. The notice inside has its own switch
        // and stays off when the panel is shown.
        panel.SetActive(false);
        return manager;
    }

    static ResultLoseManager Lose(Node parent)
    {
        var root = new Node("ResultLose", parent);
        SceneUi.Stretch(root);
        Caption(root, "StageFailed", new Color(0.36f, 0.4f, 0.56f));
        var card = Card(root, new Vector2(CardSize.X, 470f), CardY);
        SceneUi.Label(card, "SkipHint", new Vector2(0f, 165f), new Vector2(580f, 60f), "SkipHint", 40f, new Color(0.45f, 0.48f, 0.58f));

        var skip = SceneUi.Button(card, "SkipButton", new Vector2(0f, 40f), new Vector2(460f, 124f), "Skip", SceneUi.Green);
        var skipLabel = skip.Node.FindChild("Label")!.GetComponent<UIText>()!;
        skipLabel.RectTransform.AnchoredPosition = new Vector2(40f, 4f);
        skipLabel.RectTransform.SizeDelta = new Vector2(320f, 100f);
        skipLabel.fontSize = 52f;
        skipLabel.shadowColor = new Color(0.1f, 0.4f, 0.18f, 0.7f);
        SceneUi.Image(skip.Node, "Play", new Vector2(-160f, 4f), new Vector2(74f, 74f), ResultSprites.Play(96), Color.White).raycastTarget = false;

        var retry = SceneUi.Button(card, "RetryButton", new Vector2(0f, -120f), new Vector2(460f, 112f), "Retry", SceneUi.Blue);
        var retryLabel = retry.Node.FindChild("Label")!.GetComponent<UIText>()!;
        retryLabel.fontSize = 48f;
        retryLabel.shadowColor = new Color(0.1f, 0.25f, 0.55f, 0.7f);

        var (notice, noticeText) = Notice(root);
        var manager = root.AddComponent(new ResultLoseManager
        {
            resultRewardYesButton = skip,
            resultRewardNoButton = retry,
            unableWatchVideoInfo = notice,
            unableWatchVideoInfoText = noticeText,
        });
        // The manager shares this node, and its Show switches it on. It has to start off:
        // IsChoosing reads the node's own switch, so a visible root would count as waiting for a
        // choice before Show was called.
        root.SetActive(false);
        return manager;
    }

    // The fan of zones with a multiplier on each, and the needle turning about the fan's centre
    // at <paramref name="centre"/>; returns the needle.
    static RectTransform Roulette(Node card, Vector2 centre, float[] bounds, int[] multipliers)
    {
        // Bounds are degrees away from the upright middle, in rising order. The first zone lies
        // across the middle and each later one appears on both sides, so bounds of 10, 30 and 60
        // would give five labels. Their colours would be best, good and low, and any further zone
        // is low too.
        var colors = new Color[bounds.Length];
        for (var i = 0; i < colors.Length; i++) colors[i] = i == 0 ? ResultSprites.ZoneBest : i == 1 ? ResultSprites.ZoneGood : ResultSprites.ZoneLow;
        var fan = SceneUi.Image(card, "Roulette", centre, new Vector2(ResultSprites.FanWidth, ResultSprites.FanHeight), ResultSprites.Fan(bounds, colors), Color.White);
        fan.raycastTarget = false;
        // The fan's centre as a fraction of the picture's size. As the pivot it puts that point,
        // not the picture's middle, at the requested position; as the anchor of labels, needle and
        // hub it lets them measure from the same point.
        var origin = new Vector2(0.5f, ResultSprites.FanCentreY / ResultSprites.FanHeight);
        fan.RectTransform.Pivot = origin;

        // One label per zone on each side, turned to lie along the fan.
        var radius = (ResultSprites.FanOuter + ResultSprites.FanInner) * 0.5f + 12f;
        var lower = 0f;
        for (var i = 0; i < bounds.Length; i++)
        {
            // With bounds of 10, 30 and 60, zone 1 runs from 10 to 30, so its labels stand at 20
            // and -20 degrees, and zone 2's at 45 and -45.
            var middle = i == 0 ? 0f : (lower + bounds[i]) * 0.5f;
            // The chord of the zone at the labels' radius, less a margin: a narrow zone's label is
            // drawn smaller rather than across the lines between the zones.
            var span = i == 0 ? 2f * bounds[0] : bounds[i] - lower;
            // At a radius of 200, a zone 20 degrees wide gives 2 × 200 × sin 10° × 0.8, about 56
            // units; wide zones stop at 120. Bounds out of order would make the span, and so this
            // width, negative.
            var room = MathF.Min(120f, 2f * radius * MathF.Sin(span * 0.5f * MathF.PI / 180f) * 0.8f);
            foreach (var side in i == 0 ? [1f] : new[] { 1f, -1f })
            {
                var angle = middle * side;
                // Angles count anticlockwise from straight up, hence the minus on the sine: a
                // positive angle lands on the left and its label is named "L". The middle zone's
                // single label is also an "L".
                var at = new Vector2(-MathF.Sin(angle * MathF.PI / 180f), MathF.Cos(angle * MathF.PI / 180f)) * radius;
                var label = Number(fan.Node, "Zone" + i + (side > 0 ? "L" : "R"), at, new Vector2(room, 70f), i == 0 ? 58f : 46f, Color.White);
                label.shrinkToFit = true;
                // When there are fewer multipliers than zones, the outer zones repeat the last
                // one. The multiplier array must hold at least one entry.
                label.Text = "×" + multipliers[Math.Min(i, multipliers.Length - 1)];
                // a deep shade of the zone, so the white number keeps its shape even on the pale
                // yellow best zone (wider, the four offset copies come apart)
                label.outlineWidth = 3f;
                label.outlineColor = Color.Lerp(colors[i], Color.Black, 0.6f);
                label.RectTransform.SetAnchors(origin, origin, new Vector2(0.5f, 0.5f));
                label.RectTransform.LocalAngle = angle;
            }
            lower = bounds[i];
        }

        var needle = new Node("Needle", fan.Node);
        var rt = needle.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(28f, ResultSprites.FanOuter - 6f);
        // The pivot is at the needle's foot, so setting the angle swings it about the fan's
        // centre. Its length equals its reach, which ends 6 units inside the fan's outer edge.
        rt.SetAnchors(origin, origin, new Vector2(0.5f, 0f));
        var shaft = SceneUi.Image(needle, "Shaft", Vector2.Zero, Vector2.Zero, SpriteFactory.RoundedPanel(12, Color.White, Color.White), Ink);
        SceneUi.Stretch(shaft.Node);
        shaft.raycastTarget = false;
        var tip = SceneUi.Image(needle, "Tip", Vector2.Zero, new Vector2(14f, 40f), SpriteFactory.RoundedPanel(6, Color.White, Color.White), Color.White);
        tip.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        tip.RectTransform.AnchoredPosition = new Vector2(0f, -8f);
        tip.raycastTarget = false;
        // A child of the fan rather than the needle, so it does not turn, and made after the
        // needle so it covers the foot.
        var hub = SceneUi.Image(fan.Node, "Hub", Vector2.Zero, new Vector2(76f, 76f), SpriteFactory.Circle(96, Color.White), Ink);
        hub.raycastTarget = false;
        hub.RectTransform.SetAnchors(origin, origin, new Vector2(0.5f, 0.5f));
        SceneUi.Image(hub.Node, "Cap", new Vector2(0f, 3f), new Vector2(44f, 44f), SpriteFactory.Circle(64, Color.White), Gold).raycastTarget = false;
        return rt;
    }

    // The dark pill that says no video could be played; it pops in, stays and fades away.
    static (Node Notice, UIText Text) Notice(Node parent)
    {
        var pill = SceneUi.Image(parent, "UnableWatchVideoInfo", new Vector2(0f, NoticeY), new Vector2(560f, 92f), SpriteFactory.RoundedPanel(40, Color.White, Color.White), new Color(0.1f, 0.12f, 0.2f, 0.86f));
        pill.raycastTarget = false;
        var text = SceneUi.Label(pill.Node, "Text", new Vector2(0f, 2f), new Vector2(520f, 80f), "", 38f, Color.White);
        text.Font = GameFonts.LabelLatin;
        text.Text = UnableWatchVideoInfo.EnglishText;
        // With PanelPop's default times the notice lasts 0.3 + 1.6 + 0.35 = 2.25 seconds. It ends
        // transparent but still switched on, so showing it again needs the node switched off and
        // on.
        pill.Node.AddComponent(new PanelPop { holdSeconds = 1.6f });
        pill.Node.SetActive(false);
        return (pill.Node, text);
    }

    static Node Card(Node parent, Vector2 size, float y)
    {
        var card = SceneUi.Image(parent, "Card", new Vector2(0f, y), size, SceneUi.Panel(CardEdge), Color.White);
        card.raycastTarget = false;
        // No hold time is set, so the card stays at full size and opacity after popping in.
        card.Node.AddComponent<PanelPop>();
        return card.Node;
    }

    static void Caption(Node parent, string key, Color outline)
    {
        var caption = SceneUi.Label(parent, "Caption", new Vector2(0f, CaptionY), new Vector2(720f, 140f), key, 92f, Color.White);
        caption.outlineWidth = 7f;
        caption.outlineColor = outline;
        caption.shadowOffset = new Vector2(0f, -8f);
        caption.shadowColor = new Color(0.15f, 0.17f, 0.3f, 0.35f);
        caption.Node.AddComponent(new PanelPop { popSeconds = 0.4f, fromScale = 0.6f });
    }

    static UIText Number(Node parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = SceneUi.Label(parent, name, position, size, "", fontSize, color);
        label.Font = GameFonts.Natumemozi;
        label.wrap = false;
        return label;
    }

    static void Gem(Node parent, Vector2 position, float size) =>
        SceneUi.Image(parent, "Gem", position, new Vector2(size, size), SpriteFactory.Gem(96, Color.White), DiaCounterBuilder.GemColor).raycastTarget = false;

    // A caption per result and a restart button: the stage never shows it.
    static ResultPnl CaptionPanel(Node parent)
    {
        var root = new Node("ResultCaptionPanel", parent);
        SceneUi.Stretch(root);
        // The order must follow the values of Result, since a caption's index is compared with
        // Result.Failure to pick its outline. All four captions share one position, so they start
        // hidden and would overlap if shown together.
        string[] keys = ["ResultClear", "ResultGreat", "ResultPerfect", "ResultFailure"];
        var captions = new Node[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var label = SceneUi.Label(root, keys[i], new Vector2(0f, CaptionY), new Vector2(720f, 140f), keys[i], 92f, Color.White);
            label.outlineWidth = 7f;
            label.outlineColor = i == (int)Result.Failure ? new Color(0.55f, 0.58f, 0.72f) : Gold;
            captions[i] = label.Node;
            label.Node.SetActive(false);
        }
        var restart = SceneUi.Button(root, "RestartButton", new Vector2(0f, CardY), new Vector2(460f, 112f), "Retry", SceneUi.Blue);
        var manager = root.AddComponent(new ResultPnl { restartBtn = restart, textImages = captions });
        root.SetActive(false);
        return manager;
    }

    // The stage number over a bar across the top: the stage does not show it.
    static StageProgress Progress(Node parent)
    {
        var root = SceneUi.Image(parent, "StageProgress", new Vector2(0f, -150f), new Vector2(520f, 90f), SceneUi.Panel(CardEdge), new Color(1f, 1f, 1f, 0.9f));
        // Hung from the top edge by its centre: at -150 and 90 high, it covers 105 to 195 units
        // below the edge on any canvas height.
        root.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));
        root.raycastTarget = false;
        var text = Number(root.Node, "CurrentText", new Vector2(-200f, 2f), new Vector2(90f, 70f), 46f, Ink);
        var slider = SceneUi.Slider(root.Node, "ProgressSlider", new Vector2(40f, 0f), 380f, 1f);
        // Display only: the player cannot drag the bar.
        slider.Interactable = false;
        var manager = root.Node.AddComponent(new StageProgress { currentText = text, progressSlider = slider });
        root.Node.SetActive(false);
        return manager;
    }
}
