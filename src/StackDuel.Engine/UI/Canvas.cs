using System.Numerics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Cameras;

namespace StackDuel.Engine.UI;

/// The root of an interface tree. A root canvas fills the frame (or its camera's pixel rectangle)
/// and is drawn after the cameras, camera canvases before overlay canvases, each group by
/// <see cref="sortingOrder"/>. A nested canvas is drawn with its parent unless it overrides the
/// sorting.
public sealed class Canvas : Component, IScreenPass
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public Camera? worldCamera;
    public bool overrideSorting;

    RectTransform? rect;
    bool registeredPass;

    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    public bool IsRootCanvas => Node.Parent?.GetComponentInParent<Canvas>() is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = Node.Parent?.GetComponentInParent<Canvas>(); p is not null; p = p.Node.Parent?.GetComponentInParent<Canvas>()) c = p;
            return c;
        }
    }

    /// Frame pixels per canvas unit.
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root.GetComponent<CanvasScaler>() is { } s ? s.ScaleFor(root.Area.Size) : 1f;
        }
    }

    /// The frame pixels a root canvas covers.
    public Rect Area
    {
        get
        {
            if (renderMode == CanvasRenderMode.ScreenSpaceCamera && worldCamera is { } cam)
            {
                var r = cam.PixelRect;
                return new Rect(r.X, r.Y, r.Width, r.Height);
            }
            return new Rect(0f, 0f, World.App.ScreenWidth, World.App.ScreenHeight);
        }
    }

    /// Drawn as its own pass: a root canvas, or a nested one overriding the sorting.
    internal bool DrawsOwnPass => overrideSorting || IsRootCanvas;

    public int SortOrder => (RootCanvas.renderMode == CanvasRenderMode.ScreenSpaceCamera ? -1_000_000 : 0) + sortingOrder;

    internal Rect RootRect
    {
        get
        {
            var area = Area;
            var f = ScaleFactor;
            var w = area.Width / f;
            var h = area.Height / f;
            return new Rect(-w * 0.5f, -h * 0.5f, w, h);
        }
    }

    internal Matrix3x2 RootMapping
    {
        get
        {
            var f = ScaleFactor;
            var c = Area.Center;
            return new Matrix3x2(f, 0f, 0f, f, c.X, c.Y);
        }
    }

    protected override void OnCreate() => _ = RectTransform;

    protected override void OnEnable()
    {
        RectTransform.DrivingCanvas = IsRootCanvas ? this : null;
        World.UI.Add(this);
        if (DrawsOwnPass)
        {
            World.Rendering.AddScreenPass(this);
            registeredPass = true;
        }
    }

    protected override void OnDisable()
    {
        World.UI.Remove(this);
        if (registeredPass) World.Rendering.RemoveScreenPass(this);
        registeredPass = false;
    }

    public void DrawScreen(IRenderer renderer)
    {
        if (!IsActiveAndEnabled) return;
        World.UI.Walker.Draw(this, renderer);
    }
}
