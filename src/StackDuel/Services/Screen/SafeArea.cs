using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.UI;

namespace StackDuel.Services.Screen;

/// Fits its interface panel to the screen's safe area when it starts: the panel's anchors become
/// the safe area's corners as fractions of the screen (offsets are left as the scene set them).
public sealed class SafeArea : Component
{
    protected override void OnStart()
    {
        var panel = GetComponent<RectTransform>();
        if (panel is null) return;
        float width = DeviceScreen.width, height = DeviceScreen.height;
        if (width <= 0f || height <= 0f) return;
        var safe = ScreenExtensions.GetSafeArea();
        panel.AnchorMin = new Vector2(safe.X / width, safe.Y / height);
        panel.AnchorMax = new Vector2(safe.XMax / width, safe.YMax / height);
    }
}
