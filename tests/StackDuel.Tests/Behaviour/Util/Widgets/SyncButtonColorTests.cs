/*
 * Checks that a button's child label follows the button's disabled tint, both when the state
 * changes while running and when it starts out disabled. Build assembles the button, label and
 * sync component in one attach batch, and the tests then switch Interactable and step the world to
 * let the fade finish.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;
using StackDuel.Util.Widgets;

namespace StackDuel.Tests.Behaviour.Util.Widgets;

public sealed class SyncButtonColorTests : IDisposable
{
    // An unscaled canvas: units are frame pixels, the centre is (270, 480).
    readonly WorldStepper w = new();
    readonly Canvas canvas = UiBuilder.Canvas("Canvas", scaled: false);

    public void Dispose() => w.Dispose();

    (Button Button, UIText Label, SyncButtonColor Sync) Build(bool interactable)
    {
        // Interactable and the label colour are set before the batch closes, so the sync component
        // starts from the finished button.
        w.World.BeginAttachBatch();
        var rt = UiBuilder.Rect(canvas.Node, "Button", Vector2.Zero, new Vector2(200f, 100f));
        var button = rt.Node.AddComponent<Button>();
        button.targetGraphic = rt.Node.AddComponent<Image>();
        button.Interactable = interactable;
        var label = UiBuilder.Rect(rt.Node, "Label", Vector2.Zero, new Vector2(180f, 80f)).Node.AddComponent<UIText>();
        // The channels differ and are not all 1, because with a white label multiplying by the
        // tint and replacing the colour would give the same result.
        label.color = new Color(1f, 0.5f, 0.25f);
        var sync = rt.Node.AddComponent<SyncButtonColor>();
        w.World.EndAttachBatch();
        return (button, label, sync);
    }

    [Fact]
    public void Children_fade_to_the_disabled_tint_and_back()
    {
        var (button, label, sync) = Build(true);
        var recorded = label.color;
        w.Step(5);
        // While the button is interactable, stepping must not disturb the recorded colour.
        Assert.Equal(recorded, label.color);
        button.Interactable = false;
        w.Step(30);
        Assert.Equal(recorded * button.colors.disabledColor, label.color);
        button.Interactable = true;
        w.Step(30);
        Assert.Equal(recorded, label.color);
        Assert.Equal(button.colors.fadeDuration, sync.fadeDuration);
    }

    [Fact]
    public void Starting_disabled_tints_at_once()
    {
        var (button, label, _) = Build(false);
        // No step runs between Build and this check, so a button that starts disabled has to be
        // tinted without a fade.
        Assert.Equal(new Color(1f, 0.5f, 0.25f) * button.colors.disabledColor, label.color);
    }
}
