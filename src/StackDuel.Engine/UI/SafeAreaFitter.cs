namespace StackDuel.Engine.UI;

/// Keeps its rectangle inside the screen's safe area (the part no notch or rounded corner covers),
/// given in frame pixels; the whole frame when none is set, as on a desktop window.
public sealed class SafeAreaFitter : Component
{
    public Rect? safeArea;

    protected override void OnStart() => Apply();

    protected override void OnUpdate() => Apply();

    public void Apply()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        if (w <= 0f || h <= 0f) return;
        var area = safeArea ?? new Rect(0f, 0f, w, h);
        rt.AnchorMin = new System.Numerics.Vector2(area.XMin / w, area.YMin / h);
        rt.AnchorMax = new System.Numerics.Vector2(area.XMax / w, area.YMax / h);
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}
