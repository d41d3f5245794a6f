/*
 * Builds the skin list of the avatar dialog: a masked view that scrolls sideways through pages,
 * and a row of page dots below it. BuildList creates only the empty containers and gives the
 * manager templates for pages, skin buttons and dots, whose contents come from PagePanel,
 * BuildNode and Dot. BuildNode creates every look a button can have and passes the pieces to an
 * AvatarNode component. The frame sprite is shared through the current world's state.
 */
using System.Numerics;
using StackDuel.Content.Icons;
using StackDuel.Economy.Collection;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Sound;
using StackDuel.Util.Widgets;
using static StackDuel.Content.Icons.IconCanvas;

namespace StackDuel.Scenes;

// The paged list of skins, its buttons and page dots.
public static partial class AvatarDialog
{
    static readonly Color LockedInk = new(0.42f, 0.46f, 0.56f);

    static void BuildList(Node canvas, AvatarDialogManager manager)
    {
        var view = SceneUi.Image(canvas, "ListView", new Vector2(0f, -195f), new Vector2(PageWidth, PageHeight), null, Color.Clear);
        // Clips the neighbouring pages, which lie beside the visible one inside the same content.
        view.Node.AddComponent<RectMask>();
        var content = new Node("Content", view.Node).AddComponent<RectTransform>();
        // Anchored at the left edge, so the content can widen to the right as pages are added
        // while the first page stays in place.
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        content.SizeDelta = new Vector2(PageWidth, PageHeight);
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        // One cell is exactly one page and there is a single row, so the pages stand side by side,
        // each as wide as the view.
        grid.cellSize = new Vector2(PageWidth, PageHeight);
        grid.rows = 1;
        var pages = view.Node.AddComponent<PageScrollRect>();
        pages.content = content;
        pages.vertical = false;

        // The dots are a child of the canvas and not of the view, so they neither scroll nor get
        // clipped with the pages.
        var dots = new Node("PageIcons", canvas).AddComponent<RectTransform>();
        dots.AnchoredPosition = new Vector2(0f, -493f);
        dots.SizeDelta = new Vector2(PageWidth, 30f);

        manager.listPageScrollRect = pages;
        manager.listContent = content;
        manager.pageIconContent = dots;
        manager.pagePanelTemplate = new Template("PagePanel", PagePanel);
        manager.avatarNodeTemplate = new Template("AvatarNode", BuildNode);
        // The dot for the current page differs in size as well as colour, 24 against 18.
        manager.pageIconOnTemplate = new Template("PageIconOn", root => Dot(root, 24f, SceneUi.Blue));
        manager.pageIconOffTemplate = new Template("PageIconOff", root => Dot(root, 18f, new Color(0.7f, 0.74f, 0.84f)));
    }

    // One page: its nine buttons in three rows, centred in the page.
    static void PagePanel(Node root)
    {
        root.AddComponent<RectTransform>();
        var grid = root.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(NodeSize, NodeSize);
        grid.cellSpacing = new Vector2(NodeSpacing, NodeSpacing);
        grid.constraintCount = 3;
        // The space left after three tiles and two gaps is split evenly between both sides. If a
        // page were 700 wide with tiles of 200 and gaps of 20, 60 would be left and the padding
        // would be 30.
        grid.paddingLeft = (PageWidth - 3f * NodeSize - 2f * NodeSpacing) * 0.5f;
        grid.paddingTop = (PageHeight - 3f * NodeSize - 2f * NodeSpacing) * 0.5f;
    }

    static void Dot(Node root, float size, Color color)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size, size);
        var image = root.AddComponent<Image>();
        // Painted white so that the image colour alone decides the tint, and one shape serves both
        // kinds of dot.
        image.sprite = SpriteFactory.Circle(48, Color.White);
        image.color = color;
        image.raycastTarget = false;
    }

    // A skin button: the tile with the icon (owned) or how the skin is earned (locked), and over
    // it the frame and check badge of the equipped skin.
    static void BuildNode(Node root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(NodeSize, NodeSize);

        var tile = SceneUi.Image(root, "Button", Vector2.Zero, new Vector2(NodeSize, NodeSize), Tile(new Color(0.85f, 0.88f, 0.94f), new Color(0.66f, 0.7f, 0.8f)), Color.White);
        var button = tile.Node.AddComponent<Button>();
        button.targetGraphic = tile;
        var colors = ColorBlock.Default;
        // A locked tile keeps its own look.
        colors.disabledColor = Color.White;
        button.colors = colors;
        tile.Node.AddComponent<SyncButtonPressedColor>();
        tile.Node.AddComponent(new ButtonEventReceiver { onClickPlaySEFilename = "se_click" });

        // An empty holder for the skin's icon, 28 smaller than the tile, which leaves a margin of
        // 14 on each side before the shift up by 5.
        var iconPivot = new Node("IconPivot", tile.Node).AddComponent<RectTransform>();
        iconPivot.AnchoredPosition = new Vector2(0f, 5f);
        iconPivot.SizeDelta = new Vector2(NodeSize - 28f, NodeSize - 28f);

        var locked = new Node("Locked", tile.Node);
        SceneUi.Stretch(locked);
        var mystery = SceneUi.Label(locked, "Mystery", new Vector2(0f, 22f), new Vector2(120f, 100f), "", 84f, new Color(0.62f, 0.66f, 0.76f));
        mystery.Font = GameFonts.LabelLatin;
        mystery.Text = "?";
        // Shares its area with the question mark above, so showing both at once would draw one
        // over the other.
        var progress = SceneUi.Label(locked, "Progress", new Vector2(0f, 40f), new Vector2(NodeSize - 20f, 56f), "", 40f, LockedInk);
        progress.Font = GameFonts.LabelLatin;
        progress.wrap = false;
        var condition = SceneUi.Label(locked, "Condition", new Vector2(0f, -30f), new Vector2(NodeSize - 20f, 60f), "", 24f, LockedInk);
        condition.lineSpacing = 0.9f;
        var bar = SceneUi.Image(locked, "ProgressBar", new Vector2(0f, -66f), new Vector2(NodeSize - 44f, 14f), SpriteFactory.RoundedPanel(7, Color.White, Color.White), new Color(0.74f, 0.77f, 0.85f));
        bar.raycastTarget = false;
        // The gauge covers the whole bar and is revealed by its horizontal fill, so progress
        // changes the fill and not the size. The corner radius of 7 is half the bar's height of
        // 14, which gives round ends.
        var gauge = SceneUi.Image(bar.Node, "Gauge", Vector2.Zero, Vector2.Zero, null, Orange);
        SceneUi.Stretch(gauge.Node);
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Horizontal;
        gauge.cornerRadius = 7f;
        gauge.raycastTarget = false;
        // Hidden, like the selection below, so a new button starts as neither locked nor equipped
        // until its state is applied.
        locked.SetActive(false);

        // A child of the root added after the tile, so it is drawn on top and can reach past the
        // tile's edge: the frame is 14 larger, 7 on each side.
        var select = new Node("Select", root);
        SceneUi.Stretch(select);
        SceneUi.Image(select, "Frame", Vector2.Zero, new Vector2(NodeSize + 14f, NodeSize + 14f), Frame(), Orange).raycastTarget = false;
        // Centred 10 inside the tile's top right corner; at 48 across, it sticks out by 14.
        var badge = SceneUi.Image(select, "Badge", new Vector2(NodeSize * 0.5f - 10f, NodeSize * 0.5f - 10f), new Vector2(48f, 48f), SpriteFactory.Circle(64, Color.White), Orange);
        badge.raycastTarget = false;
        SceneUi.Image(badge.Node, "Check", Vector2.Zero, new Vector2(40f, 40f), SpriteFactory.Check(64, Color.White), Color.White).raycastTarget = false;
        select.SetActive(false);

        // Comes last because it collects references to the pieces built above. The tile's first
        // sprite is kept as defaultSprite, so it can be restored after one of the other two has
        // been shown.
        root.AddComponent(new AvatarNode
        {
            defaultSprite = tile.sprite,
            lightUpSprite = Tile(new Color(1f, 0.87f, 0.38f), new Color(0.92f, 0.6f, 0.16f)),
            ownSprite = Tile(Color.White, new Color(0.74f, 0.77f, 0.86f)),
            button = button,
            buttonImage = tile,
            iconPivot = iconPivot,
            selectObject = select,
            lockObject = locked,
            conditionText = condition,
            progressText = progress,
            progressBar = bar.Node,
            progressGauge = gauge,
            mysteryMark = mystery.Node,
        });
    }

    static Sprite Tile(Color face, Color edge) => SpriteFactory.RoundedPanel(30, face, edge, 10);

    // A rounded ring, sliced so it stretches round a tile of any size; painted once per world.
    sealed class FrameSprite
    {
        public Sprite? sprite;
    }

    static Sprite Frame()
    {
        var held = World.Current.State<FrameSprite>();
        // Every later button takes this path and shares the one sprite.
        if (held.sprite is not null) return held.sprite;
        var c = new IconCanvas(96);
        // Taking the larger of the outer shape's distance and the negated inner one cuts the inner
        // shape out. At the centre both distances are negative, so the negated one is positive and
        // the point stays empty. The band left is 0.49 − 0.41 = 0.08 of the width, about 8 of 96
        // pixels.
        c.Fill((u, v) => MathF.Max(RoundRect(u, v, 0.5f, 0.5f, 0.49f, 0.49f, 0.3f), -RoundRect(u, v, 0.5f, 0.5f, 0.41f, 0.41f, 0.23f)), Color.White);
        // The rounded corners end about 31 pixels in, inside the border of 40, so stretching
        // affects only the straight parts of the ring.
        return held.sprite = Sprite.Create(c.ToTexture("SkinFrame"), 40f);
    }
}
