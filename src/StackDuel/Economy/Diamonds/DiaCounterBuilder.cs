using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Engine.UI;
using StackDuel.Scenes;
using StackDuel.Shell.Localisation;
using StackDuel.Util.Widgets;

namespace StackDuel.Economy.Diamonds;

/// The diamond counter as a screen piece: a rounded tag at the top right with the gem icon and
/// the number, and the flying gem the fly-in uses. The manager sits on a node of its own that
/// spans the canvas, so hiding the tag leaves it running; its flying icons are drawn above the tag.
public static class DiaCounterBuilder
{
    public static readonly Color GemColor = new(0.32f, 0.9f, 0.96f);
    public static readonly Vector2 PanelSize = new(230f, 76f);
    // From the canvas's top-right corner, in reference-layout units.
    public static readonly Vector2 PanelOffset = new(-20f, -24f);
    public const float IconSize = 64f;
    public const float FlyingIconSize = 56f;

    public static DiaManager Build(Node canvasRoot, Camera? mainCamera = null, Camera? uiCamera = null)
    {
        var node = new Node("DiaManager", canvasRoot);
        var area = SceneUi.Stretch(node);

        var tag = SceneUi.Image(node, "DiaPanel", PanelOffset, PanelSize, SceneUi.Panel(new Color(0.1f, 0.12f, 0.2f, 0.5f)), new Color(0.14f, 0.17f, 0.28f, 0.55f));
        tag.raycastTarget = false;
        tag.RectTransform.SetAnchors(Vector2.One, Vector2.One, Vector2.One);

        var icon = SceneUi.Image(tag.Node, "Icon", new Vector2(44f, 2f), new Vector2(IconSize, IconSize), SpriteFactory.Gem(96, Color.White), GemColor);
        icon.raycastTarget = false;
        icon.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));

        var textNode = new Node("Text", tag.Node);
        var textRect = textNode.AddComponent<RectTransform>();
        textRect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(1f, 0.5f));
        textRect.SizeDelta = new Vector2(-96f, 0f);
        textRect.AnchoredPosition = new Vector2(-16f, 2f);
        var text = textNode.AddComponent<StyledTextWithCountUpInt>();
        text.Font = GameFonts.LabelLatin;
        text.fontSize = 46f;
        text.alignment = TextAnchor.MiddleRight;
        text.wrap = false;
        text.shrinkToFit = true;
        text.color = Color.White;
        text.shadowOffset = new Vector2(0f, -3f);
        text.shadowColor = new Color(0.05f, 0.2f, 0.35f, 0.6f);
        text.raycastTarget = false;

        var manager = node.AddComponent(new DiaManager
        {
            diaTemplate = FlyingIcon(),
            canvas = area,
            mainCamera = mainCamera,
            uiCamera = uiCamera,
            panel = tag.Node,
            icon = icon.RectTransform,
            diaText = text,
            // A burst spreads over about one icon and a half.
            effectDistanceMin = 80f,
            effectDistanceMax = 100f,
        });
        text.ChangeValue(manager.diaTextFormat, manager.ownDia);
        return manager;
    }

    static Template FlyingIcon() => new("DiaIcon", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(FlyingIconSize, FlyingIconSize);
        var image = root.AddComponent<Image>();
        image.sprite = SpriteFactory.Gem(96, Color.White);
        image.color = GemColor;
        image.raycastTarget = false;
    });
}
