/*
 * Checks the overlay shown over the Main scene before play starts: stage label, diamond counter,
 * draw badge, settings and skin buttons, and how the first touch hides it. Most tests boot the
 * whole game through OpenMain, which lets them edit the saved record first, and then drive it with
 * pointer input and frames. The managers are reached through static instances, so each host is
 * disposed at the end of its test.
 */
using StackDuel.Data;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.UI;
using StackDuel.Shell.Settings;
using StackDuel.Shell.Transitions;
using StackDuel.Stage;
using StackDuel.Stage.Home;
using StackDuel.Tests.Behaviour.Stage.Controller;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Stage.Home;

/// The home overlay of the Main scene before the first touch.
public sealed class HomeScreenTests
{
    static GameHost OpenMain(SystemLanguage language = SystemLanguage.English, Action<GameData>? record = null, Action<World>? beforeBoot = null)
    {
        // The record is edited before the scene boots, because the overlay takes its stage,
        // balance and badge from it while starting up.
        var host = new GameHost("Main", language, beforeBoot: w =>
        {
            record?.Invoke(GameDataManager.GameData);
            beforeBoot?.Invoke(w);
        });
        host.Step(2);
        return host;
    }

    static GameManager Home(GameHost host) => host.World.FindFirst<GameManager>()!;

    /// <summary>
    /// A missing node or component throws here, so a renamed button fails the test at the lookup.
    /// </summary>
    static Button Button(GameHost host, string name) => host.World.FindNode(name)!.GetComponent<Button>()!;

    static List<string> Events(GameHost host) => host.AnalyticsEvents().Select(e => e.Name).ToList();

    [Theory]
    [InlineData(SystemLanguage.English, "Stage12")]
    [InlineData(SystemLanguage.Japanese, "Stage12")]
    [InlineData(SystemLanguage.ChineseSimplified, "关卡12")]
    [InlineData(SystemLanguage.ChineseTraditional, "关卡12")]
    [InlineData(SystemLanguage.Chinese, "关卡12")]
    public void The_overlay_shows_the_saved_stage_and_sets_the_counter_from_the_record(SystemLanguage language, string label)
    {
        // Simplified, traditional and unspecified Chinese share one label, while Japanese uses the
        // English one.
        using var host = OpenMain(language, r => { r.stage = 12; r.dia = 77; });
        Assert.Equal(label, Home(host).stageCountText.Text);
        Assert.Equal(77, DiaManager.Instance!.OwnDia);
        Assert.True(Home(host).canvas.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_long_stage_number_is_drawn_smaller_and_stays_clear_of_the_counter()
    {
        // A wide fallback face made "Stage188" run into the diamond counter.
        using var host = OpenMain(record: r => r.stage = 123456789);
        var label = Home(host).stageCountText;
        var recorder = new RecordingRenderer();
        host.World.Rendering.Render(recorder);
        // The recorder keeps what was actually drawn, so this sees the size after shrinking, which
        // the label's own fontSize does not show.
        var drawn = recorder.Texts.Last(t => t.Text == "Stage123456789");
        // The text's right edge is its drawn x plus its width measured at the drawn size.
        var right = drawn.Position.X + host.World.Rendering.Text.Measure(drawn.Text, drawn.Size, label.Face).X;
        // Drawn sizes are in screen units and fontSize in canvas units; this ratio converts
        // between them before they are compared.
        var scale = label.RectTransform.ScreenRect.Width / label.RectTransform.Rect.Width;
        Assert.True(drawn.Size < label.fontSize * scale, "the label kept its size");
        Assert.True(right <= label.RectTransform.ScreenRect.XMax + 0.5f, $"the text ends at {right}, past its rectangle");
        var counter = DiaManager.Instance!.panel!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(right < counter.X, $"the text ends at {right}, over the counter from {counter.X}");
    }

    [Theory]
    // the three default skins are owned; extra ids owned besides
    [InlineData(250, new int[0], true)]
    [InlineData(149, new int[0], false)]
    // a skin that cannot be had does not count: the cube price stays 150
    [InlineData(149, new[] { Const.DefaultEnemyCubeId }, false)]
    // two cube skins owned: 250 for the next cube draw, but the bomb draw costs 250 too
    [InlineData(249, new[] { 1002 }, false)]
    [InlineData(250, new[] { 1002 }, true)]
    public void The_badge_shows_when_the_balance_pays_a_draw_in_some_category(int dia, int[] extra, bool shown)
    {
        using var host = OpenMain(record: r =>
        {
            r.dia = dia;
            // The ids are added to those already owned and replace none, so the default skins
            // still count towards the price.
            foreach (var id in extra) r.avatarIdList.Add(id);
        });
        // A balance equal to the price is enough: 250 pays with skin 1002 owned and 249 does not.
        // With only the defaults the cheapest draw costs 150, so 149 falls one short.
        Assert.Equal(shown, Home(host).gachaBadge.ActiveSelf);
    }

    [Fact]
    public void Settings_hide_the_overlay_while_the_dialog_is_open_and_bring_it_back_after()
    {
        using var host = OpenMain();
        var home = Home(host);
        host.Pointer.Click(Button(host, "SettingsButton").GetComponent<RectTransform>()!);
        host.Step(3);
        var dialog = host.World.FindFirst<SettingsDialogManager>();
        Assert.NotNull(dialog);
        Assert.False(home.canvas.Node.ActiveSelf);
        // The click on the button must not also count as the first touch, which would start the
        // run behind the dialog.
        Assert.False(StageManager.Instance!.isMovingForward);

        // The dialog is closed by calling its handler directly. The frames after it let the dialog
        // go and the overlay return.
        dialog.OnHide();
        host.Step(3);
        Assert.True(home.canvas.Node.ActiveSelf);
        Assert.Null(host.World.FindFirst<SettingsDialogManager>());
        Assert.Single(Events(host), e => e == "Click_Settings");
        // Closing the dialog must leave the game waiting for its first touch, just as opening it
        // did.
        Assert.False(StageManager.Instance!.isMovingForward);
    }

    [Fact]
    public void The_first_touch_puts_the_overlay_away()
    {
        using var host = OpenMain();
        var home = Home(host);
        // The press alone, without a release, both starts the run and hides the overlay.
        host.Pointer.Press(StagePlay.Touch);
        Assert.True(StageManager.Instance!.isMovingForward);
        Assert.False(home.canvas.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_skin_button_is_there_only_when_the_build_has_the_skin_collection(bool registered)
    {
        using var world = new WorldStepper();
        // The registration has to come before Build, which sets the button's visibility from it.
        // An empty scene will do, as only its presence matters.
        if (registered) world.World.Scenes.Register(nameof(GameScenes.AvatarDialog), _ => { });
        var home = HomeOverlayBuilder.Build(Scenes.SceneUi.Canvas("HomeCanvas", 5));
        Assert.Equal(registered, home.canvas.Node.FindChild("SafeArea/SkinButton")!.ActiveSelf);
    }

    [Fact]
    public void The_skin_button_opens_the_skin_collection()
    {
        using var host = OpenMain();
        var skin = Button(host, "SkinButton");
        Assert.True(skin.Node.ActiveInHierarchy);
        host.Pointer.Click(skin.GetComponent<RectTransform>()!);
        host.Step(3);
        Assert.NotNull(host.World.FindFirst<StackDuel.Economy.Collection.AvatarDialogManager>());
        // The skin collection replaces the Main scene, whereas settings open on top of it, so the
        // stage and its static instance must both be gone.
        Assert.Null(host.World.FindFirst<StageManager>());
        Assert.False(StageManager.ExistsInstance);
        // Comparing the whole list of click events shows that the button reported once and that no
        // other button did.
        Assert.Equal(["Click_Skin"], Events(host).Where(e => e.StartsWith("Click_", StringComparison.Ordinal)));
    }
}
