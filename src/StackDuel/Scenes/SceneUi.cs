/*
 * Creates the interface nodes that the game's screens are assembled from, keeping no state beyond
 * fixed colours. Image and Label each make one node with its rectangle and a single graphic;
 * Button, Toggle and Slider combine them and add the interactive component and its wiring. Methods
 * mostly return the component rather than the node, so callers can adjust anchors, hook up events
 * or switch off raycasts afterwards. A label's key decides whether a LangText or the caller
 * supplies its words.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Sound;
using StackDuel.Util.Widgets;

namespace StackDuel.Scenes;

/// The building blocks the game's screens are made of: a scaled canvas, rounded panels, labels
/// with language keys, buttons with a pressed look, toggles and sliders. Sizes are canvas units of
/// the 750×1334 reference layout.
public static class SceneUi
{
    public static readonly Color Ink = new(0.2f, 0.22f, 0.3f);
    public static readonly Color Blue = new(0.27f, 0.56f, 0.96f);
    public static readonly Color Green = new(0.3f, 0.78f, 0.42f);
    public static readonly Color Red = new(0.94f, 0.38f, 0.36f);
    public static readonly Color Track = new(0.82f, 0.85f, 0.91f);

    /// A full-screen canvas drawn above <paramref name="sortOrder"/> lower ones.
    public static Node Canvas(string name, int sortOrder)
    {
        var root = new Node(name);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = sortOrder;
        // Halfway between matching width and matching height, so a screen of another shape is
        // scaled by both in equal measure.
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        return root;
    }

    /// A rectangle stretched over its whole parent.
    public static RectTransform Stretch(Node node)
    {
        // Nodes made by Image already have a rectangle, while bare ones such as the safe area do
        // not, so this serves both without adding a second.
        var rt = node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();
        rt.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        // With the anchors on the parent's corners, this is the difference from the parent's size,
        // so zero means exactly as large, also after the parent resizes.
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// A null sprite is allowed and gives a plain area of the colour, as the drag surface uses.
    /// Raycasting is left at the component's default, so callers turn it off on decoration that
    /// must not take touches.
    /// </summary>
    public static Image Image(Node parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var image = node.AddComponent<Image>();
        image.sprite = sprite;
        // Slicing keeps a bordered sprite's rounded corners in shape at any size. A null sprite
        // fails the pattern and falls to Simple.
        image.type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.color = color;
        return image;
    }

    /// <summary>
    /// The body is white so that the image's own colour decides how it looks; only the edge is
    /// coloured in the sprite.
    /// </summary>
    public static Sprite Panel(Color edge) => SpriteFactory.RoundedPanel(32, Color.White, edge, 10);

    /// A label whose text comes from the interface words under <paramref name="key"/>, in the
    /// device language, with that language's font.
    public static UIText Label(Node parent, string name, Vector2 position, Vector2 size, string key, float fontSize, Color color)
    {
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var label = node.AddComponent<UIText>();
        label.fontSize = fontSize;
        label.color = color;
        label.raycastTarget = false;
        // With an empty key no LangText is added and the text is left for the caller to set, as
        // the scores and the language names do.
        if (key.Length > 0) node.AddComponent(new LangText { Key = key });
        return label;
    }

    /// <summary>
    /// The caption's node must keep the name "Label": the settings dialog finds it by that name to
    /// write the language names. Click handlers are left to the caller.
    /// </summary>
    public static Button Button(Node parent, string name, Vector2 position, Vector2 size, string key, Color color)
    {
        var image = Image(parent, name, position, size, Panel(new Color(0.55f, 0.55f, 0.6f)), color);
        var button = image.Node.AddComponent<Button>();
        button.targetGraphic = image;
        // Inset by 10 units at each side and 8 at top and bottom, so a 480×100 button gets a
        // 460×84 caption. Label turns raycasts off, so a touch on the words goes to the button's
        // image.
        var label = Label(image.Node, "Label", new Vector2(0f, 4f), size - new Vector2(20f, 16f), key, 40f, Color.White);
        label.shadowOffset = new Vector2(0f, -3f);
        image.Node.AddComponent<SyncButtonPressedColor>();
        image.Node.AddComponent(new ButtonEventReceiver { onClickPlaySEFilename = "se_click" });
        return button;
    }

    /// <summary>
    /// The box is the part that takes touches; the check mark is handed over as the toggle's
    /// graphic and ignores them. The on or off state is not set here.
    /// </summary>
    public static Toggle Toggle(Node parent, string name, Vector2 position)
    {
        var box = Image(parent, name, position, new Vector2(84f, 84f), Panel(new Color(0.7f, 0.72f, 0.78f)), Color.White);
        var check = Image(box.Node, "Checkmark", new Vector2(0f, 4f), new Vector2(62f, 62f), SpriteFactory.Check(64, Color.White), Green);
        check.raycastTarget = false;
        var toggle = box.Node.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        box.Node.AddComponent(new ToggleEventReceiver { onClickPlaySEFilename = "se_click" });
        return toggle;
    }

    /// <summary>
    /// The Slider component sits on the track, and the fill, handle and face all ignore raycasts,
    /// so drags land on the track's node. Only the maximum is set; the minimum and current value
    /// keep their defaults.
    /// </summary>
    public static Slider Slider(Node parent, string name, Vector2 position, float width, float maxValue)
    {
        var track = Image(parent, name, position, new Vector2(width, 28f), Panel(new Color(0.7f, 0.72f, 0.78f)), Track);
        var fill = Image(track.Node, "Fill", Vector2.Zero, Vector2.Zero, Panel(new Color(0.16f, 0.36f, 0.7f)), Blue);
        fill.raycastTarget = false;
        // The fill gets its size from its anchors alone: from the left edge to the middle at full
        // height, so a 400-unit track starts with 200 filled. The left pivot keeps that end fixed.
        fill.RectTransform.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f));
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handle = Image(track.Node, "Handle", Vector2.Zero, new Vector2(62f, 62f), SpriteFactory.Circle(64, Color.White), new Color(0.16f, 0.36f, 0.7f));
        handle.raycastTarget = false;
        // The 50-unit face on the 62-unit disc, raised by 3, leaves a dark rim of 3 units above
        // and 9 below, giving the handle a raised look.
        Image(handle.Node, "Face", new Vector2(0f, 3f), new Vector2(50f, 50f), SpriteFactory.Circle(64, Color.White), Color.White).raycastTarget = false;
        var slider = track.Node.AddComponent<Slider>();
        // No target graphic is assigned, so there is nothing for a pressed look to tint.
        slider.transition = Transition.None;
        slider.fillRect = fill.RectTransform;
        slider.handleRect = handle.RectTransform;
        slider.MaxValue = maxValue;
        return slider;
    }
}
