/*
 * Puts a DebugOptionButton and its separate hide button in a small home scene, then clicks them
 * through the host's pointer. The first half toggles the button off and on; the second opens the
 * debug screen with dialogs and back actions pending, and checks what is left of them.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Services.Debug;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Regression.Services;

public sealed class DebugOptionButtonTests
{
    // The button wired neither its own click nor the hide button's (which was a plain node), so a
    // scene that carried it showed two buttons that did nothing.
    [Fact]
    public void The_hide_button_hides_and_shows_it_and_a_click_on_it_opens_the_debug_screen_alone()
    {
        using var host = new GameHost(nameof(GameScenes.Main), beforeBoot: world =>
            world.Scenes.Register(nameof(GameScenes.Main), _ =>
            {
                var canvas = UiBuilder.Canvas("Home");
                var hide = UiBuilder.Image(canvas.Node, "HideDebug", new Vector2(-200f, 500f), new Vector2(160f, 100f)).Node.AddComponent<Button>();
                var open = UiBuilder.Image(canvas.Node, "DebugButton", new Vector2(200f, 500f), new Vector2(160f, 100f));
                open.Node.AddComponent<Button>();
                // The component sits on the button that opens the screen; debugButton refers to
                // the other one, which hides it.
                open.Node.AddComponent(new DebugOptionButton { debugButton = hide });
            }));
        host.Step();
        var debug = host.World.FindFirst<DebugOptionButton>()!;
        var hideButton = debug.debugButton!;
        var own = debug.Node.GetComponent<RectTransform>()!;

        host.Pointer.Click(hideButton.Node.GetComponent<RectTransform>()!);
        Assert.False(debug.isEnable);
        Assert.False(debug.Node.ActiveSelf);
        host.Pointer.Click(own);                             // hidden: nothing there to press
        // The home scene still being loaded shows that the click on the hidden button opened
        // nothing.
        Assert.True(host.World.Scenes.GetLoaded(nameof(GameScenes.Main)) is not null);
        // The hide button is a node of its own, so it can still be clicked while the other is off.
        host.Pointer.Click(hideButton.Node.GetComponent<RectTransform>()!);
        Assert.True(debug.isEnable);
        Assert.True(debug.Node.ActiveSelf);

        var homeBacks = 0;
        // The amounts differ so that the total tells which action ran: 1 for the first alone, 10
        // for the second alone, 11 for both.
        BackButtonManager.Instance!.SetAction(() => homeBacks++);
        BackButtonManager.Instance.SetAction(() => homeBacks += 10);
        DialogManager.ShowDialog(ActionExtensionsNoop, DialogCategory.Other);
        DialogManager.ShowDialog(ActionExtensionsNoop, DialogCategory.Other);
        host.Pointer.Click(own);
        host.Step();

        // Compares the whole list, so a home scene left loaded under the debug screen would fail.
        Assert.Equal([nameof(GameScenes.DebugOption)], host.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(DialogManager.IsShowing);
        Assert.False(DialogManager.ExistsDialog);
        Assert.Equal(1, BackButtonManager.Instance.ActionCount);   // the top one dropped unrun
        // Runs the action that is left; a total of 1 proves it is the first one set.
        BackButtonManager.Instance.PopAction();
        Assert.Equal(1, homeBacks);
    }

    static void ActionExtensionsNoop() { }
}
