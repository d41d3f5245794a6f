using StackDuel.Engine.UI;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Settings;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Regression.Shell;

public sealed class SettingsDialogCloseThenBackgroundTests
{
    // Closing leaves the dialog's scene up for one more frame; going to the background in that
    // frame ran the background path too: the opener's callback twice, the dialog queue told twice
    // that the dialog had gone, and the opener's own back action dropped in place of the dialog's.
    [Fact]
    public void Going_to_the_background_on_the_frame_after_closing_closes_only_once()
    {
        using var host = new GameHost();
        host.Step();
        var homeBacks = 0;
        BackButtonManager.Instance!.SetAction(() => homeBacks++);   // the home screen's back action
        var calls = 0;
        SettingsDialogManager.ShowDialog(() => calls++);
        host.Step(3);
        var dialog = host.World.FindFirst<SettingsDialogManager>()!;
        ApplicationExitConfirmDialogManager.ShowDialog();            // waits behind the dialog

        dialog.OnHide();
        host.World.App.IsPaused = true;
        host.Step();
        host.World.App.IsPaused = false;
        host.Step(4);

        Assert.Equal(1, calls);
        Assert.False(TransitionManager.Instance!.Exists(GameScenes.SettingsDialog));
        // The waiting confirmation is the dialog shown now.
        Assert.True(TransitionManager.Instance.Exists(GameScenes.ApplicationExitConfirmDialog));
        Assert.True(DialogManager.IsShowing);
        Assert.Equal(2, BackButtonManager.Instance.ActionCount);    // the home screen's and the confirmation's
        host.World.FindFirst<ApplicationExitConfirmDialogManager>()!.OnHide();
        host.Step(4);
        Assert.False(DialogManager.IsShowing);
        BackButtonManager.Instance.PopAction();
        Assert.Equal(1, homeBacks);
    }

    [Fact]
    public void The_background_path_alone_still_closes_once_even_when_it_comes_twice()
    {
        using var host = new GameHost();
        host.Step();
        var calls = 0;
        SettingsDialogManager.ShowDialog(() => calls++);
        host.Step(3);

        for (var i = 0; i < 2; i++)
        {
            host.World.App.IsPaused = true;
            host.Step();
            host.World.App.IsPaused = false;
            host.Step();
        }
        host.Step(3);
        Assert.Equal(1, calls);
        Assert.False(DialogManager.IsShowing);
        Assert.Equal(0, BackButtonManager.Instance!.ActionCount);
    }

    // The scene carries the language panel, the official-accounts panel and the social buttons;
    // nothing drives them, so they stay hidden and the player meets no button that does nothing.
    [Fact]
    public void The_panels_nothing_drives_are_there_but_hidden_and_every_shown_button_does_something()
    {
        using var host = new GameHost("SettingsDialog");
        host.Step(3);
        var dialog = host.World.FindFirst<SettingsDialogManager>()!;
        var card = dialog.Node.FindChild("Card")!;
        foreach (var path in new[] { "SettingsPanel", "LanguagePanel", "OfficialAccountsPanel" })
            Assert.NotNull(card.FindChild(path));
        Assert.True(card.FindChild("SettingsPanel")!.ActiveInHierarchy);
        var languages = card.FindChild("LanguagePanel")!;
        var accounts = card.FindChild("OfficialAccountsPanel")!;
        Assert.False(languages.ActiveInHierarchy);
        Assert.False(accounts.ActiveInHierarchy);
        var languageButtons = languages.GetComponentsInChildren<Button>(includeInactive: true);
        Assert.Equal(4, languageButtons.Count);
        Assert.All(languageButtons, b => Assert.NotNull(b.Node.FindChild("Selected")));
        Assert.Equal(2, accounts.GetComponentsInChildren<Button>(includeInactive: true).Count);

        var shown = dialog.Node.GetComponentsInChildren<Button>();
        Assert.NotEmpty(shown);
        Assert.All(shown, b => Assert.True(b.onClick.ListenerCount > 0, b.Node.GetPath() + " does nothing"));
    }
}
