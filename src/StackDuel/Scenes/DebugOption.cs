/*
 * Builds the developer screen in one pass: camera, canvas, header, a card with two number boxes, a
 * card with the record buttons, and the back button. Build creates the controls through the small
 * helpers below it and hooks up no click handlers; it hands the boxes and buttons to a
 * DebugOptionManager at the end. The helpers also set the font and the literal English wording
 * after each label is made.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Engine.Scenes;
using StackDuel.Engine.UI;
using StackDuel.Services.Debug;
using StackDuel.Services.Screen;
using StackDuel.Shell.Localisation;
using StackDuel.Util.Widgets;

namespace StackDuel.Scenes;

/// The developer screen over the saved record: the stage and diamonds to type in, and the buttons
/// that reset the record, reset or complete the skin collection, and save and go back. It opens
/// alone, so it brings its own camera. The texts are for developers and stay in English.
public static class DebugOption
{
    static readonly Color Background = new(0.86f, 0.9f, 0.96f);
    static readonly Color Hint = new(0.45f, 0.48f, 0.56f);
    static readonly Color CardEdge = new(0.74f, 0.77f, 0.85f);

    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;

        var canvas = SceneUi.Canvas("DebugOptionCanvas", sortOrder: 0);
        // The header, both cards and the back button hang under this node, so they follow the safe
        // area together.
        var safe = new Node("SafeArea", canvas);
        SceneUi.Stretch(safe);
        safe.AddComponent<SafeArea>();

        var header = SceneUi.Image(safe, "Header", Vector2.Zero, new Vector2(0f, 150f), null, SceneUi.Ink);
        // The anchors span the parent's top edge, so the width of 0 means exactly as wide as the
        // parent; the pivot at the top makes the header hang 150 units down.
        header.RectTransform.SetAnchors(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        header.raycastTarget = false;
        Text(header.Node, "Title", new Vector2(0f, -75f), new Vector2(680f, 90f), "Debug Options", 58f, Color.White).RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));

        // The cards are stacked by their centres: this one covers y 155 to 495, the next −355 to
        // 115, which leaves 40 units between them. The back button's top is at −420. A change of
        // height needs the neighbours moved as well.
        var record = Card(safe, "Record", new Vector2(0f, 325f), new Vector2(660f, 340f));
        Text(record, "Caption", new Vector2(0f, 125f), new Vector2(600f, 60f), "Saved record", 40f, SceneUi.Ink);
        var stage = Field(record, "Stage", new Vector2(0f, 25f));
        var dia = Field(record, "Diamonds", new Vector2(0f, -95f));

        var skins = Card(safe, "Collection", new Vector2(0f, -120f), new Vector2(660f, 470f));
        Text(skins, "Caption", new Vector2(0f, 185f), new Vector2(600f, 60f), "Record and skins", 40f, SceneUi.Ink);
        var summary = Text(skins, "Summary", new Vector2(0f, 130f), new Vector2(600f, 50f), "", 32f, Hint);
        // The label is created empty and handed to this component, which holds it as its output.
        skins.AddComponent(new DebugRecordSummary { label = summary });
        var reset = Button(skins, "ResetButton", new Vector2(0f, 35f), "Reset record", SceneUi.Red);
        // The pair covers x −280 to −10 and 10 to 280, so together they are as wide as the default
        // 560 button above.
        var resetAvatar = Button(skins, "ResetAvatarButton", new Vector2(-145f, -90f), "Default skin only", SceneUi.Blue, 270f);
        var releaseAvatar = Button(skins, "ReleaseAvatarButton", new Vector2(145f, -90f), "Own every skin", SceneUi.Green, 270f);
        Text(skins, "Note", new Vector2(0f, -185f), new Vector2(600f, 50f), "Changes stay in memory until Back saves them.", 26f, Hint);

        var back = Button(safe, "BackButton", new Vector2(0f, -470f), "Save and back", new Color(0.55f, 0.6f, 0.7f), 420f);

        // The initializer fills the fields before AddComponent receives the object, so the manager
        // is never attached with a control missing. This is why it comes after all the controls
        // are built.
        canvas.AddComponent(new DebugOptionManager
        {
            stageInputField = stage,
            diaInputField = dia,
            resetButton = reset,
            resetAvatarButton = resetAvatar,
            releaseAvatarButton = releaseAvatar,
            backButton = back,
        });
    }

    /// <summary>
    /// Returns the node so that the contents can be placed relative to the card.
    /// </summary>
    static Node Card(Node parent, string name, Vector2 position, Vector2 size) =>
        SceneUi.Image(parent, name, position, size, SceneUi.Panel(CardEdge), Color.White).Node;

    // A caption on the left and a number box on the right; a click on the box starts typing.
    static InputField Field(Node parent, string name, Vector2 position)
    {
        // The name serves both as the visible caption and as the prefix of the node names. Around
        // the given position the caption covers x −290 to −30 and the box −20 to 280.
        var caption = Text(parent, name + "Label", position + new Vector2(-160f, 0f), new Vector2(260f, 90f), name, 40f, SceneUi.Ink);
        caption.alignment = TextAnchor.MiddleLeft;

        var box = SceneUi.Image(parent, name + "InputField", position + new Vector2(130f, 0f), new Vector2(300f, 90f), SpriteFactory.RoundedPanel(22, Color.White, SceneUi.Track, 6), new Color(0.96f, 0.97f, 1f));
        var typed = Text(box.Node, "Text", new Vector2(0f, 3f), new Vector2(260f, 70f), "", 44f, SceneUi.Ink);
        typed.alignment = TextAnchor.MiddleLeft;
        // Without wrapping, a long number stays on the one line the box has room for.
        typed.wrap = false;
        var hint = Text(box.Node, "Placeholder", new Vector2(0f, 3f), new Vector2(260f, 70f), "number", 36f, Hint);
        hint.alignment = TextAnchor.MiddleLeft;
        var caret = SceneUi.Image(box.Node, "Caret", Vector2.Zero, new Vector2(4f, 52f), null, SceneUi.Blue);
        // The caret lies over the box, so it must not catch the click meant for the box.
        caret.raycastTarget = false;

        var field = box.Node.AddComponent<InputField>();
        field.targetGraphic = box;
        field.textComponent = typed;
        field.placeholder = hint;
        field.caret = caret;
        // Room for every 32-bit whole number, sign included.
        field.characterLimit = 11;
        return field;
    }

    static Button Button(Node parent, string name, Vector2 position, string text, Color color, float width = 560f)
    {
        var button = SceneUi.Button(parent, name, position, new Vector2(width, 100f), "", color);
        // Relies on SceneUi.Button having put a UIText under the button; without one the next line
        // would throw.
        var label = button.GetComponentInChildren<UIText>()!;
        label.Font = GameFonts.Natumemozi;
        label.fontSize = 36f;
        label.Text = text;
        return button;
    }

    /// <summary>
    /// The label is made with an empty string because other screens pass a text key in that place.
    /// Setting Text afterwards shows the wording as it is written here.
    /// </summary>
    static UIText Text(Node parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var label = SceneUi.Label(parent, name, position, size, "", fontSize, color);
        label.Font = GameFonts.Natumemozi;
        label.Text = text;
        return label;
    }
}
