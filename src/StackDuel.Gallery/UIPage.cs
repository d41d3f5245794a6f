/*
 * Builds a single canvas that exercises the interface toolkit, wiring widgets to labels so that
 * their events can be seen. Build does the work from top to bottom inside one attach batch: it
 * makes the camera and canvas, then each group of controls, and it is the only place where
 * positions and behaviour are set. The static helpers at the end make the images, labels and
 * buttons and return the component, so Build can go on to configure it. State such as the click
 * count lives in locals captured by the listeners. Listeners are attached before starting values
 * are assigned, and widgets get their references before they are started.
 */
using System.Numerics;
using StackDuel.Economy.Numbers;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Engine.UI;
using StackDuel.Util.Calls;
using StackDuel.Util.Widgets;

namespace StackDuel.Gallery;

/// Every interface control and widget on one canvas: buttons (one disabled, its label greyed with
/// it), a toggle, a slider, a paged scroll view with its buttons, a grid of code-drawn icons,
/// counting and typewriter labels, gauges, a marquee, a half-faded group and a text box; turned
/// elements: a spinning gear, a swinging needle and a tilted badge.
public sealed class UIPage : GalleryPage
{
    public override string Name => "ui";
    public override string Title => "Interface";

    static readonly Color Ink = new(0.18f, 0.2f, 0.28f);
    static readonly Color Blue = new(0.27f, 0.56f, 0.96f);
    static readonly Color BlueEdge = new(0.16f, 0.36f, 0.7f);
    static readonly Color Orange = new(1f, 0.6f, 0.2f);

    public override void Build(World world)
    {
        // Opened before the first node and closed by EndAttachBatch on the last line of Build. An
        // early return added in between would leave the batch open.
        world.BeginAttachBatch();
        var cam = new Node("Camera").AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0.86f, 0.92f, 0.98f);

        var root = new Node("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = 0.5f;

        // The sprites are drawn white with a grey edge so that each image's own colour can tint
        // them. That lets one panel sprite serve the slider, gauges, strip and text box.
        var panel = SpriteFactory.RoundedPanel(24, Color.White, new Color(0.75f, 0.78f, 0.85f), 8);
        var button = SpriteFactory.RoundedPanel(28, Color.White, new Color(0.7f, 0.7f, 0.7f), 10);

        // Buttons: a counter and a disabled one whose label follows its tint.
        var clicks = 0;
        var b1 = MakeButton(root, "Button Count", new Vector2(-180f, 470f), "Tap me", button, Blue);
        // Relies on MakeButton naming its text child "Label". A button made with an icon has no
        // such child, and the null-forgiving marks would then end in a null reference.
        var b1Label = b1.Node.FindChild("Label")!.GetComponent<UIText>()!;
        // The lambda keeps the local count alive for as long as the listener exists. It increments
        // before formatting, so the first press shows "Tapped 1".
        b1.onClick.AddListener(() => b1Label.Text = $"Tapped {++clicks}");
        b1.Node.AddComponent<SyncButtonPressedColor>();
        var gear = MakeImage(b1.Node, "Spinning Gear", new Vector2(-105f, 4f), new Vector2(52f, 52f), SpriteFactory.Gear(64, Color.White), Color.White);
        // The gear lies on top of the button, so it is taken out of pointer hits and a press on it
        // still reaches the button.
        gear.raycastTarget = false;
        var gearSpin = gear.Node.AddComponent<GallerySpinner>();
        gearSpin.axis = Vector3.UnitZ;
        // At 120 degrees per second a full turn takes three seconds; the sign sets the direction.
        gearSpin.degreesPerSecond = -120f;
        var b2 = MakeButton(root, "Button Disabled", new Vector2(180f, 470f), "Disabled", button, Orange);
        b2.Node.AddComponent<SyncButtonColor>();
        b2.Interactable = false;

        // Toggle and slider.
        var toggleBox = MakeImage(root, "Toggle", new Vector2(-270f, 340f), new Vector2(70f, 70f), button, Color.White);
        var check = MakeImage(toggleBox.Node, "Checkmark", Vector2.Zero, new Vector2(56f, 56f), SpriteFactory.Check(64, Color.White), Blue);
        check.raycastTarget = false;
        var toggle = toggleBox.Node.AddComponent<Toggle>();
        toggle.targetGraphic = toggleBox;
        toggle.graphic = check;
        var toggleLabel = MakeLabel(root, "Toggle Label", new Vector2(-120f, 340f), new Vector2(220f, 60f), "Sound on", 34f, Ink);
        toggleLabel.alignment = TextAnchor.MiddleLeft;
        toggle.onValueChanged.AddListener(on => toggleLabel.Text = on ? "Sound on" : "Sound off");
        // The label was created with the "on" wording, so it agrees with this starting state
        // whether or not the assignment raises the event.
        toggle.IsOn = true;

        var track = MakeImage(root, "Slider", new Vector2(160f, 340f), new Vector2(300f, 24f), panel, new Color(0.8f, 0.84f, 0.9f));
        var fill = MakeImage(track.Node, "Fill", Vector2.Zero, Vector2.Zero, panel, Blue);
        fill.raycastTarget = false;
        // With a zero size delta the anchors alone decide the fill's rectangle: full height and
        // the left half of the 300-unit track, so 150 units wide until the slider takes it over.
        fill.RectTransform.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f));
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handle = MakeImage(track.Node, "Handle", Vector2.Zero, new Vector2(48f, 48f), SpriteFactory.Circle(64, Color.White), Color.White);
        handle.raycastTarget = false;
        var slider = track.Node.AddComponent<Slider>();
        slider.transition = Transition.None;
        slider.fillRect = fill.RectTransform;
        slider.handleRect = handle.RectTransform;
        var sliderLabel = MakeLabel(root, "Slider Value", new Vector2(160f, 295f), new Vector2(300f, 40f), "", 26f, Ink);
        slider.onValueChanged.AddListener(v => sliderLabel.Text = $"Volume {v:0.00}");
        // The label starts empty and gets its text only from the listener, which is why the
        // listener is attached first. A value of 0.6 reads "Volume 0.60".
        slider.Value = 0.6f;

        // Paged scroll view: four pages in a one-row grid, with its page buttons.
        var view = MakeImage(root, "Pages", new Vector2(0f, 90f), new Vector2(560f, 260f), panel, Color.White);
        // The content is four times as wide as the view, so the mask is what hides the pages to
        // either side.
        view.Node.AddComponent<RectMask>();
        var content = new Node("Content", view.Node).AddComponent<RectTransform>();
        // Anchor and pivot both sit at the middle of the left edge, so at position zero the first
        // page exactly covers the view.
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        content.SizeDelta = new Vector2(560f * 4f, 260f);
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        // A cell is the size of the view, so one page fills it. The view size, the content size
        // and this value repeat the same 560 by 260 and must change together.
        grid.cellSize = new Vector2(560f, 260f);
        grid.rows = 1;
        // Icons, tints and languages are parallel arrays indexed by page number. A fifth page
        // needs an entry in each, a higher loop bound, a wider content node and a new "of 4"
        // caption.
        Sprite[] icons = [SpriteFactory.Gem(96, Color.White), SpriteFactory.Star(96, Color.White), SpriteFactory.Gear(96, Color.White), SpriteFactory.Circle(96, Color.White)];
        Color[] tints = [new(0.3f, 0.8f, 0.95f), new(1f, 0.8f, 0.2f), new(0.5f, 0.55f, 0.65f), new(0.95f, 0.4f, 0.5f)];
        // Each language's own name in the Latin label face: the characters it lacks come from a fallback face.
        string[] languages = ["日本語", "English", "简体中文", "繁體中文"];
        for (var i = 0; i < 4; i++)
        {
            // No position is set here because the grid layout places the pages side by side in the
            // order they are created.
            var page = new Node($"Page {i}", content.Node).AddComponent<RectTransform>();
            var icon = MakeImage(page.Node, "Icon", new Vector2(0f, 20f), new Vector2(130f, 130f), icons[i], tints[i]);
            // Icon and caption are left out of pointer hits so that a drag begun on them goes to
            // the scroll view.
            icon.raycastTarget = false;
            MakeLabel(page.Node, "Caption", new Vector2(0f, -90f), new Vector2(400f, 50f), $"Page {i + 1} of 4 · {languages[i]}", 32f, Ink).raycastTarget = false;
        }
        var pages = view.Node.AddComponent<PageScrollRect>();
        pages.content = content;
        pages.vertical = false;
        // The page buttons are children of the canvas root, not of the view. Centred at x ±320 and
        // 64 wide, they lie outside the view's ±280 edge, where its mask would cut them off.
        pages.prevButton = MakeButton(root, "Prev", new Vector2(-320f, 90f), "", button, Blue, new Vector2(64f, 96f), SpriteFactory.Arrow(64, Color.White, left: true));
        pages.nextButton = MakeButton(root, "Next", new Vector2(320f, 90f), "", button, Blue, new Vector2(64f, 96f), SpriteFactory.Arrow(64, Color.White));
        // A badge tilted over the view's corner, its label turning with it.
        var badge = MakeImage(root, "Badge", new Vector2(250f, 205f), new Vector2(110f, 110f), SpriteFactory.Star(96, Color.White), Orange);
        badge.RectTransform.LocalAngle = -18f;
        var badgeLabel = MakeLabel(badge.Node, "Label", new Vector2(0f, -2f), new Vector2(100f, 40f), "NEW", 28f, Color.White);
        badgeLabel.raycastTarget = false;
        var pageLabel = MakeLabel(root, "Page Event", new Vector2(0f, -65f), new Vector2(560f, 40f), "Drag or flick the pages", 26f, Ink);
        // Page indices count from zero, so one is added to match the captions: index 0 reads
        // "Arrived at page 1".
        pages.onPageChanged.AddListener(p => pageLabel.Text = $"Arrived at page {p + 1}");

        // Counting labels and gauges.
        var count = MakeLabel<StyledTextWithCountUpInt>(root, "Count", new Vector2(-180f, -150f), new Vector2(320f, 70f), 48f);
        // {0} marks where the number goes, and the colour tag around it styles the number alone.
        // The timer below passes the same format again, so a change of wording must be made in
        // both places.
        count.ChangeValue("<color=#2f7cf0ff>{0}</color> gems", 0);
        var big = MakeLabel<TextWithCountUpInfiniteFloat>(root, "Big Number", new Vector2(180f, -150f), new Vector2(320f, 70f), 48f);
        big.ChangeValue("Score {0}", new InfiniteFloat(1.5f, 6));
        var barBack = MakeImage(root, "Gauge Back", new Vector2(-90f, -240f), new Vector2(420f, 30f), panel, new Color(0.8f, 0.84f, 0.9f));
        var bar = MakeImage(barBack.Node, "Gauge Bar", Vector2.Zero, new Vector2(420f, 30f), panel, new Color(0.35f, 0.8f, 0.45f));
        // Anchored and pivoted at the left edge, so a change of width moves only the right end of
        // the bar.
        bar.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var gaugeX = barBack.Node.AddComponent<GaugeX>();
        // The gauge needs its target rectangle before Initialize gives it a starting value; the
        // ring gauge below follows the same order.
        gaugeX.gauge = bar.RectTransform;
        gaugeX.Initialize(0.2f);
        var ringBack = MakeImage(root, "Gauge Image", new Vector2(230f, -240f), new Vector2(90f, 90f), SpriteFactory.Circle(96, Color.White), Orange);
        ringBack.type = ImageType.Filled;
        ringBack.fillMethod = FillMethod.Vertical;
        // A roulette needle swinging about its foot at the ring's centre.
        var needle = MakeImage(ringBack.Node, "Needle", Vector2.Zero, new Vector2(10f, 62f), panel, Ink);
        needle.raycastTarget = false;
        // Moves the turning point to 8% of the needle's height, about 5 of its 62 units above the
        // foot. The needle's position is zero, so that point lies at the ring's centre.
        needle.RectTransform.Pivot = new Vector2(0.5f, 0.08f);
        var swing = needle.Node.AddComponent<GallerySpinner>();
        swing.axis = Vector3.UnitZ;
        // A swing angle makes this spinner go to and fro; the gear above leaves it unset and keeps
        // turning.
        swing.swingDegrees = 70f;
        swing.degreesPerSecond = 150f;
        var gaugeImage = ringBack.Node.AddComponent<GaugeImage>();
        gaugeImage.gauge = ringBack;
        gaugeImage.Initialize(0.3f);
        count.CallTimer(60f, 2f, n =>
        {
            // Each target is worked out from the label's value at the time of the call, so the
            // totals keep growing: from a settled 0 the count goes to 25, then 50, while the score
            // is multiplied by 1.8.
            count.CountUpAnimation("<color=#2f7cf0ff>{0}</color> gems", count.value + 25, 1f);
            big.CountUpAnimation("Score {0}", big.value * 1.8f, 1f);
            // The parity of the call number picks the target, so both gauges swing between a high
            // and a low level together: 0.9 and 1 on even calls, 0.25 and 0.3 on odd ones.
            gaugeX.GaugeAnimation(n % 2 == 0 ? 0.9f : 0.25f, 1f);
            gaugeImage.GaugeAnimation(n % 2 == 0 ? 1f : 0.3f, 1f);
        });

        // Typewriter (rich, so lines keep their place) and a marquee in a masked strip.
        var typer = MakeLabel<RichTextWithCaptionSpeed>(root, "Typewriter", new Vector2(0f, -370f), new Vector2(600f, 90f), 30f);
        typer.alignment = TextAnchor.UpperLeft;
        // The story has 65 characters, so at 0.04 each it takes about 2.6 seconds to type, well
        // inside the interval of 5 given to the timer that starts it again.
        typer.intervalForCharacterDisplay = 0.04f;
        const string story = "Stack cubes, race your rival and reach the goal first. 箱を積んでゴールへ!";
        typer.BeginChangingCaption(story);
        typer.CallTimer(60f, 5f, _ => typer.BeginChangingCaption(story));
        var strip = MakeImage(root, "Marquee", new Vector2(0f, -455f), new Vector2(600f, 50f), panel, Ink);
        strip.Node.AddComponent<RectMask>();
        // The width of 10 is only provisional; the real one is measured a few lines down, once the
        // text and its settings are in place.
        var marquee = MakeLabel(strip.Node, "Marquee Text", Vector2.Zero, new Vector2(10f, 50f), "News: a new skin arrives every week, collect them all!", 28f, Color.White);
        // Wrapping goes off before the width is measured, so the preferred width is that of the
        // whole sentence on one line.
        marquee.wrap = false;
        marquee.alignment = TextAnchor.MiddleLeft;
        marquee.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        marquee.RectTransform.SizeDelta = new Vector2(marquee.PreferredWidth, 50f);
        // Added last, when the label already has its final width and its left-edge anchor.
        marquee.Node.AddComponent<AutoScrollText>();

        // A group at half alpha that ignores the pointer.
        var faded = MakeImage(root, "Faded Group", new Vector2(0f, -530f), new Vector2(600f, 60f), panel, Blue);
        var group = faded.Node.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        group.interactable = false;
        // A child of the group's node, so the group's alpha applies to the text as well as to the
        // panel behind it.
        var fadedLabel = MakeLabel(faded.Node, "Label", Vector2.Zero, new Vector2(580f, 60f), "Half-faded group, not interactable", 28f, Color.White);
        fadedLabel.shadowOffset = new Vector2(2f, -2f);

        // A text box: click it and type; Enter or a press elsewhere ends the edit.
        var box = MakeImage(root, "Name Field", new Vector2(0f, -612f), new Vector2(600f, 70f), panel, Color.White);
        var typed = MakeLabel(box.Node, "Text", Vector2.Zero, new Vector2(560f, 60f), "", 32f, Ink);
        typed.alignment = TextAnchor.MiddleLeft;
        typed.raycastTarget = false;
        // Same rectangle, size and alignment as the typed text, so the hint stands exactly where
        // the first typed character will appear.
        var hint = MakeLabel(box.Node, "Placeholder", Vector2.Zero, new Vector2(560f, 60f), "Tap to type a name", 32f, new Color(0.6f, 0.63f, 0.7f));
        hint.alignment = TextAnchor.MiddleLeft;
        hint.raycastTarget = false;
        var caret = MakeImage(box.Node, "Caret", Vector2.Zero, new Vector2(3f, 40f), null, Blue);
        caret.raycastTarget = false;
        // The field sits on the box, and the text, hint and caret are out of pointer hits, so a
        // click anywhere on the box reaches the field. The three are made first because the field
        // only refers to them.
        var field = box.Node.AddComponent<InputField>();
        field.textComponent = typed;
        field.placeholder = hint;
        field.caret = caret;
        field.characterLimit = 20;

        world.EndAttachBatch();
    }

    /// <summary>
    /// Passes straight on to the scene helper, so gallery images are set up by the same code as
    /// those that use SceneUi directly.
    /// </summary>
    static Image MakeImage(Node parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color) =>
        Scenes.SceneUi.Image(parent, name, position, size, sprite, color);

    /// <summary>
    /// The plain label: the generic overload builds it with the Ink colour, then text and the
    /// caller's colour are put on top.
    /// </summary>
    static UIText MakeLabel(Node parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var label = MakeLabel<UIText>(parent, name, position, size, fontSize);
        label.Text = text;
        label.color = color;
        return label;
    }

    /// <summary>
    /// Makes a label of a chosen text class and leaves the text empty, since the counting and
    /// typewriter classes receive theirs from ChangeValue or BeginChangingCaption. Colour and font
    /// are fixed here, so a caller wanting others must set them afterwards.
    /// </summary>
    static T MakeLabel<T>(Node parent, string name, Vector2 position, Vector2 size, float fontSize) where T : UIText, new()
    {
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var label = node.AddComponent<T>();
        label.fontSize = fontSize;
        label.color = Ink;
        label.Font = Shell.Localisation.GameFonts.LabelLatin;
        return label;
    }

    /// <summary>
    /// Builds a button with either an icon or a text child, never both: when an icon is given, the
    /// text argument is ignored. Without a size the button is 300 by 100. The child takes no
    /// pointer hits, so presses land on the button's own image.
    /// </summary>
    static Button MakeButton(Node parent, string name, Vector2 position, string text, Sprite sprite, Color color, Vector2? size = null, Sprite? icon = null)
    {
        var image = MakeImage(parent, name, position, size ?? new Vector2(300f, 100f), sprite, color);
        var b = image.Node.AddComponent<Button>();
        b.targetGraphic = image;
        if (icon is not null)
        {
            MakeImage(image.Node, "Icon", new Vector2(0f, 4f), new Vector2(48f, 48f), icon, Color.White).raycastTarget = false;
        }
        else
        {
            var label = MakeLabel(image.Node, "Label", new Vector2(0f, 4f), new Vector2(280f, 80f), text, 40f, Color.White);
            label.raycastTarget = false;
            label.shadowOffset = new Vector2(0f, -3f);
        }
        return b;
    }
}
