using StackDuel.Engine;
using StackDuel.Engine.UI;

namespace StackDuel.Services.Screen;

/// Makes its scaler match the width on narrow screens, so nothing is cut at the sides.
public sealed class CanvasFitter : Component
{
    public CanvasScaler? canvasScaler;

    protected override void OnCreate()
    {
        if (ScreenExtensions.IsNarrowScreen() && canvasScaler is not null) canvasScaler.matchWidthOrHeight = 0f;
    }
}
