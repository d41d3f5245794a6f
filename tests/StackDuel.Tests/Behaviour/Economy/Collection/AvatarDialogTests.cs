/*
 * Drives the skin collection dialog as a player would, through its buttons, pages and back key,
 * and checks the record, the save and the display. CollectionScreen opens the dialog in a stepped
 * world from a prepared record, so ownership and balance must be set before it is built; time then
 * moves only when the test steps the host. A draw pays, adds the skin and saves within the click,
 * and the roulette that may follow only shows a result already settled. Draws are random, so tests
 * either leave one candidate or read the pick from the record.
 */
using System.Text.Json;
using StackDuel.Data;
using StackDuel.Economy.Collection;
using StackDuel.Engine.Platform;
using StackDuel.Services.Ads;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Sound;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Behaviour.Economy.Collection;

// The catalogue's pages used below. Cubes, page 0: 1001 (starting), 1002–1005 (stages), 1006–1007
// (days), 1008 Gold and 1009 Checker (drawn, weight 10). Cubes, page 1: nine drawn skins, 1016 the
// rarest. Avatars, page 1: ids 10–18, all drawn. Bombs, page 0: 2001 starting … 2008–2009 drawn.
public sealed class AvatarDialogTests
{
    /// <summary>
    /// The price rises with the skins owned on the page, the starting one included: avatars with
    /// one owned cost 200 × 1 + 200 = 400, and cubes with three cost 350, 100 more than with two.
    /// Balances one diamond apart show that having exactly the price is enough.
    /// </summary>
    public static TheoryData<AvatarCategory, int[], int, int, bool> Prices => new()
    {
        // category, owned besides the starting skins, balance, price, clickable
        { AvatarCategory.Cube, [1002, 1003], 349, 350, false },
        { AvatarCategory.Cube, [1002, 1003], 350, 350, true },
        { AvatarCategory.Avatar, [], 400, 400, true },
        { AvatarCategory.Avatar, [], 399, 400, false },
        { AvatarCategory.Bomb, [], 250, 250, true },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void The_draw_button_shows_the_page_price_and_takes_a_click_only_when_affordable(AvatarCategory category, int[] owned, int dia, int price, bool clickable)
    {
        using var screen = new CollectionScreen(CollectionScreen.Owning(dia, owned));
        Show(screen.Dialog, category);

        var dialog = screen.Dialog;
        Assert.True(dialog.gachaButton.Node.ActiveSelf);
        Assert.Equal(price.ToString(), dialog.gachaCostText.Text);
        Assert.Equal(clickable, dialog.gachaButton.Interactable);
        Assert.Equal("+150", dialog.adRewardText.Text);

        // Counted before the click, because the draw adds the skin at once and not when the
        // roulette ends.
        var before = screen.Record.avatarIdList.Count;
        screen.Click(dialog.gachaButton);
        // A click on a button that is not interactable must change neither the balance nor the
        // list.
        Assert.Equal(clickable ? dia - price : dia, screen.Balance);
        Assert.Equal(clickable ? before + 1 : before, screen.Record.avatarIdList.Count);
    }

    /// <summary>
    /// Skins won by stages or days cannot be drawn, so in the first row six of them are still
    /// missing and yet there is nothing to offer.
    /// </summary>
    [Theory]
    // Page 0 of the cubes with both drawn skins owned: the rest have weight 0.
    [InlineData(new[] { 1008, 1009 })]
    // Every skin of the page owned.
    [InlineData(new[] { 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009 })]
    public void A_page_with_nothing_left_to_draw_hides_the_draw_and_the_video(int[] owned)
    {
        // 5000 diamonds cover the price, so the buttons can only be hidden for lack of candidates.
        using var screen = new CollectionScreen(CollectionScreen.Owning(5000, owned));
        Assert.False(screen.Dialog.gachaButton.Node.ActiveSelf);
        Assert.False(screen.Dialog.adRewardButton.Node.ActiveSelf);

        // Visibility follows the page shown: page 1 still has its nine drawn skins to offer.
        screen.TurnTo(1);
        Assert.True(screen.Dialog.gachaButton.Node.ActiveSelf);
        Assert.True(screen.Dialog.adRewardButton.Node.ActiveSelf);
    }

    [Fact]
    public void One_drawable_skin_comes_out_at_once_equipped_without_the_roulette()
    {
        // Beside Checker the page holds only weightless skins: they are no candidates.
        using var screen = new CollectionScreen(CollectionScreen.Owning(1000, 1008));
        // No frames are stepped for a roulette afterwards: with a single candidate the result
        // shows straight away.
        screen.Click(screen.Dialog.gachaButton);

        var checker = screen.Node(1009);
        Assert.False(screen.Dialog.IsRouletteRunning);
        // Input is locked only for a roulette, so it must still be enabled here.
        Assert.True(screen.Host.World.UI.Events.Enabled);
        Assert.True(checker.HasIcon);
        Assert.True(checker.button.Interactable);
        Assert.Same(checker.ownSprite, checker.buttonImage.sprite);
        Assert.True(checker.selectObject.ActiveSelf);
        Assert.False(screen.Node(1001).selectObject.ActiveSelf);
        Assert.Equal(1009, screen.Record.cubeId);
        // Adding a skin marks it as new and equipping it takes the mark off again, so a skin
        // equipped by the draw ends up without one.
        Assert.DoesNotContain(1009, screen.Record.newAvatarIdList);
        // Two cubes were owned on the page, 1001 and 1008, which makes the price 250. Reading the
        // save shows that the payment reached the disk.
        Assert.Equal(1000 - 250, screen.Saved().dia);
        Assert.Contains("se_AvatarGet", SoundManager.Instance!.SESourceList.Select(s => s.name));
    }

    [Fact]
    public void Five_candidates_are_paid_and_saved_before_a_slowing_roulette_that_ends_on_the_pick()
    {
        int[] page1 = [10, 11, 12, 13, 14, 15, 16, 17, 18];
        using var screen = new CollectionScreen(CollectionScreen.Owning(2000, 11, 13, 15, 10));
        screen.Dialog.OnAvatar();
        screen.Host.Step();
        screen.TurnTo(1);
        // Leaves 12, 14, 16, 17 and 18.
        var candidates = page1.Except([11, 13, 15, 10]).ToArray();

        screen.Click(screen.Dialog.gachaButton);
        // The pick is random, so it is read from the record. Single also fails if the draw added
        // none or more than one.
        var pick = Assert.Single(candidates, id => screen.Record.avatarIdList.Contains(id));
        // 4 owned on the page: 200 × 4 + 200.
        Assert.Equal(1000, screen.Balance);
        // Payment and skin are saved together before the light starts, so quitting during the
        // roulette loses neither.
        var saved = screen.Saved();
        Assert.Equal(1000, saved.dia);
        Assert.Contains(pick, saved.avatarIdList);
        Assert.True(screen.Dialog.IsRouletteRunning);
        // Both pointer input and the back key are blocked, since leaving or clicking now would cut
        // the roulette short.
        Assert.False(screen.Host.World.UI.Events.Enabled);
        Assert.False(BackButtonManager.Instance!.IsEnable);

        // The light moves at once, then after 2 frames, then 3, …, only among the candidates.
        var moves = new List<int>();
        // The node last seen lit. A move is noted only when another node lights up, so frames with
        // an unchanged light are not counted.
        int? lit = null;
        // 140 frames of the 150 the 3 seconds take.
        for (var frame = 0; frame < 140; frame++)
        {
            // Read from the sprites, as the player would see it: at most one candidate is lit, and
            // owned skins of the page never are.
            var now = candidates.Where(id => IsLit(screen.Node(id))).ToArray();
            Assert.True(now.Length <= 1);
            Assert.DoesNotContain(page1.Except(candidates), id => IsLit(screen.Node(id)));
            if (now.Length == 1 && now[0] != lit)
            {
                moves.Add(frame);
                lit = now[0];
            }
            // Does two jobs: it tries the blocked back key and, being the only call in the loop
            // that moves time, advances the frame.
            screen.Host.Pointer.PressBack();
        }
        Assert.True(moves.Count >= 10);
        // Each gap is one frame longer than the one before: from a first light at frame 0 the
        // moves fall on 2, 5, 9, 14, 20 and so on. If the light could stay on the same node for a
        // turn, two gaps would merge and the sequence would break.
        var gaps = moves.Zip(moves.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(Enumerable.Range(2, gaps.Length), gaps);
        // The dialog is still open after 140 presses of the back key.
        Assert.True(screen.IsOpen(GameScenes.AvatarDialog));

        // 150 frames in 3 seconds are 50 a second, so this adds 15 to the 140 and passes the end
        // of the run.
        screen.Host.StepSeconds(0.3);
        Assert.Equal([pick], candidates.Where(id => IsLit(screen.Node(id))));
        // The light has stopped on the pick, but the icon is held back for the reveal that
        // follows.
        Assert.False(screen.Node(pick).HasIcon);

        // The reveal falls within this second; only with it are the skin equipped on screen and
        // the input given back.
        screen.Host.StepSeconds(1);
        Assert.False(screen.Dialog.IsRouletteRunning);
        Assert.True(screen.Host.World.UI.Events.Enabled);
        Assert.True(BackButtonManager.Instance!.IsEnable);
        Assert.True(screen.Node(pick).HasIcon);
        Assert.Equal(pick, screen.Record.avatarId);
        Assert.DoesNotContain(pick, screen.Record.newAvatarIdList);
    }

    [Theory]
    [InlineData(1001, 0)]
    [InlineData(1015, 1)]
    public void The_dialog_opens_on_the_cube_page_that_holds_the_equipped_cube(int cubeId, int page)
    {
        // Owning returns an action on the record, called here directly so that the equipped cube
        // can be set on top. The cube must also be owned, hence its id in both places.
        using var screen = new CollectionScreen(data =>
        {
            CollectionScreen.Owning(0, cubeId)(data);
            data.cubeId = cubeId;
        });
        var dialog = screen.Dialog;
        Assert.Equal(AvatarCategory.Cube, dialog.selectedCategory);
        // Opening on the cubes also logs that tab's analytics event.
        Assert.Contains(screen.AnalyticsEvents, line => line.Contains("\"Show_Bricks\""));
        Assert.Equal(page, dialog.lastPage);
        Assert.True(screen.Node(cubeId).selectObject.ActiveSelf);
        // The tab being shown cannot be clicked; the other two can.
        Assert.False(dialog.cubeButton.Interactable);
        Assert.True(dialog.avatarButton.Interactable && dialog.bombButton.Interactable);

        // The scroll position is applied on the next frame, so it cannot be checked right after
        // opening. The content moves left by one page width per page.
        screen.Host.Step();
        Assert.Equal(-page * dialog.listPageScrollRect.pageWidth, dialog.listContent.AnchoredPosition.X);
        Assert.Equal(2, dialog.pageIconContent.Node.ChildCount);
        // The icon of the open page is an instance of a different template, recognised by its
        // name, at the index of that page.
        Assert.Equal("PageIconOn(Clone)", dialog.pageIconContent.Node.GetChild(page).Name);
    }

    [Fact]
    public void Twenty_listed_skins_make_two_pages_and_leave_the_last_two_out()
    {
        // Ids 101 to 120 get the weights 19 down to 0. The three starting skins are added because
        // a new record owns and equips them.
        var rows = Enumerable.Range(101, 20).Select(id => new { id, page = 0, nameId = 1, templateName = "Runner", category = 1, acquisitionCondition = 4, ratio = 120 - id })
            .Concat<object>([
                new { id = 1, category = 1, acquisitionCondition = 1, templateName = "Runner" },
                new { id = 1001, category = 2, acquisitionCondition = 1, templateName = "Basic" },
                new { id = 2001, category = 3, acquisitionCondition = 1, templateName = "Classic" },
            ]);
        using var screen = new CollectionScreen(avatarSheet: JsonSerializer.Serialize(rows));
        screen.Dialog.OnAvatar();
        screen.Host.Step();

        // With the starting skin there are 21 avatars, but pages hold nine and only full pages are
        // made: two pages with 18 places. Skins 118, 119 and 120, the lightest, get no node.
        var dialog = screen.Dialog;
        Assert.Equal(2, dialog.maxPage);
        Assert.Equal(2, dialog.listContent.Node.ChildCount);
        Assert.Equal(2, dialog.pageIconContent.Node.ChildCount);
        // The starting skin first, then the drawn ones, the heaviest first: 120 − id is the weight.
        Assert.Equal([1, .. Enumerable.Range(101, 17)], dialog.nodeList.Select(n => n.Id));
    }

    [Fact]
    public void A_drawn_skin_loses_its_new_mark_at_once_so_the_next_opening_follows_the_equipped_skin()
    {
        // Cubes, page 1: everything owned but 1016.
        using var screen = new CollectionScreen(CollectionScreen.Owning(5000, 1010, 1011, 1012, 1013, 1014, 1015, 1017, 1018));
        screen.TurnTo(1);
        // 1016 is the only candidate, so the click settles the draw and equips it without a
        // roulette.
        screen.Click(screen.Dialog.gachaButton);
        Assert.Equal(1016, screen.Record.cubeId);
        Assert.Empty(screen.Record.newAvatarIdList);

        screen.TurnTo(0);
        // Equips a cube on the other page, so the page of the last draw and the page of the
        // equipped skin differ.
        screen.Click(screen.Node(1001).button);
        Assert.Equal(1001, screen.Record.cubeId);
        TransitionManager.Instance!.LoadScene(GameScenes.AvatarDialog);
        // The scene is loaded over the following frames, so the new dialog can only be read after
        // stepping.
        screen.Host.Step(2);
        Assert.Equal(0, screen.Dialog.lastPage);
    }

    [Fact]
    public void A_watched_video_pays_150_with_ten_flying_icons_counts_and_saves_it()
    {
        // 300 diamonds: the avatar page's 400 is out of reach until the reward.
        using var screen = new CollectionScreen(data =>
        {
            CollectionScreen.Owning(300)(data);
            // Starts at 7 so that the expected 8 proves an increment and not a fixed value.
            data.adCount = 7;
        });
        screen.Dialog.OnAvatar();
        var network = DesktopAdNetwork.Instance;
        // Both times are set before InitSdk, which starts the loading, so that the video is ready
        // within the 1.5 seconds stepped below.
        network.loadDelay = 0.1f;
        network.rewardedSeconds = 0.5f;
        OVAdClient.Instance.InitSdk();
        screen.Host.StepSeconds(1.5);
        Assert.False(screen.Dialog.gachaButton.Interactable);

        screen.Click(screen.Dialog.adRewardButton);
        // Just past the half second of video, so the reward is checked while the icons are still
        // in flight: the balance does not wait for them.
        screen.Host.StepSeconds(0.6);
        Assert.Equal(450, screen.Balance);
        Assert.Equal(10, screen.FlyingIcons);
        Assert.Equal(8, screen.Record.adCount);
        var saved = screen.Saved();
        Assert.Equal((450, 8), (saved.dia, saved.adCount));
        // The slot is zero until a reward of this type has been taken.
        Assert.NotEqual(0, saved.lastAdRewardTimeList[(int)AdRewardType.GachaDia]);
        // 450 now covers the price of 400, so the button was refreshed without reopening the
        // dialog.
        Assert.True(screen.Dialog.gachaButton.Interactable);
        Assert.Equal("+150", screen.Dialog.adRewardText.Text);
    }

    /// <summary>
    /// The three Chinese settings share one text, and Japanese gets the same text as English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, AvatarDialogManager.VideoNotReadyText)]
    [InlineData(SystemLanguage.Japanese, AvatarDialogManager.VideoNotReadyText)]
    [InlineData(SystemLanguage.ChineseSimplified, AvatarDialogManager.VideoNotReadyTextChinese)]
    [InlineData(SystemLanguage.ChineseTraditional, AvatarDialogManager.VideoNotReadyTextChinese)]
    [InlineData(SystemLanguage.Chinese, AvatarDialogManager.VideoNotReadyTextChinese)]
    public void Without_a_video_the_notice_speaks_the_device_language_and_a_load_is_asked_for(SystemLanguage language, string notice)
    {
        using var screen = new CollectionScreen(CollectionScreen.Owning(0), language: language);
        // Taken just before the click and compared as a difference, so loads requested earlier do
        // not matter.
        var requests = DesktopAdNetwork.Instance.LoadRequests(DesktopAdFormat.Rewarded);
        screen.Click(screen.Dialog.adRewardButton);

        Assert.True(screen.Dialog.unableWatchVideoInfo.ActiveSelf);
        Assert.Equal(notice, screen.Dialog.unableWatchVideoInfoText.Text);
        Assert.Equal(requests + 1, DesktopAdNetwork.Instance.LoadRequests(DesktopAdFormat.Rewarded));
        Assert.Equal(0, screen.Balance);
        // The notice hides itself within three seconds without a click.
        screen.Host.StepSeconds(3);
        Assert.False(screen.Dialog.unableWatchVideoInfo.ActiveSelf);
    }

    [Fact]
    public void The_back_key_loads_the_main_scene()
    {
        using var screen = new CollectionScreen();
        screen.Host.Pointer.PressBack();
        // The change of scene is finished on the step after the key press.
        screen.Host.Step();
        Assert.True(screen.IsOpen(GameScenes.Main));
        Assert.False(screen.IsOpen(GameScenes.AvatarDialog));
    }

    /// <summary>
    /// The light has no flag of its own here; it is recognised by the sprite the button shows.
    /// </summary>
    static bool IsLit(AvatarNode node) => node.buttonImage.sprite == node.lightUpSprite;

    /// <summary>
    /// Goes through the dialog's own tab handlers. The dialog already opens on the cubes, so for
    /// that category the call only repeats the current tab.
    /// </summary>
    static void Show(AvatarDialogManager dialog, AvatarCategory category)
    {
        switch (category)
        {
            case AvatarCategory.Avatar: dialog.OnAvatar(); break;
            case AvatarCategory.Bomb: dialog.OnBomb(); break;
            default: dialog.OnCube(); break;
        }
    }
}
