/*
 * Checks who receives a tap or the back key while a desktop ad is up, and that the game gets them
 * again afterwards. The rig starts the real app set-up with scripted input, puts a button under
 * the ad and writes button clicks and ad events into one list, so the order between them can be
 * compared. A test shows an ad, plays input at the middle of the frame and reads that list along
 * with the network's Showing state.
 */
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.UI;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Startup;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Behaviour.Services;

// The desktop ad covers the screen and takes the input while it shows.
public sealed class DesktopAdInputTests
{
    // The ad's card covers the middle of the frame, where the button below sits.
    static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>
    /// Disposing the rig disposes its world, so each test holds it in a using.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly WorldStepper gw = new();
        public readonly ScriptedInputSource finger = new();
        public readonly List<string> heard = [];

        public Rig()
        {
            GameStartup.Register(gw.World);
            // A bare dialog with just its manager is enough here, since the tests ask only whether
            // the scene is open.
            gw.World.Scenes.Register("ApplicationExitConfirmDialog", _ => new Node("dialog").AddComponent<ApplicationExitConfirmDialogManager>());
            InitializeAppSettings.Initialize();
            gw.World.Input.Source = finger;

            var canvas = new Node("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var image = new Node("Button", canvas).AddComponent<RectTransform>();
            image.SizeDelta = new Vector2(200f, 200f);
            image.Node.AddComponent<Image>();
            image.Node.AddComponent<Button>().onClick.AddListener(() => heard.Add("button"));

            // A short delay, a full fill rate and no forced empty answers make each load succeed
            // at a known time; both kinds of ad then run for one second.
            Network.loadDelay = 0.1f;
            Network.fillRate = 1f;
            Network.noFill = false;
            Network.interstitialSeconds = 1f;
            Network.rewardedSeconds = 1f;
            Network.RewardedClicked += (_, _) => heard.Add("ad clicked");
            Network.RewardedHidden += (_, _) => heard.Add("ad closed");
            Network.InterstitialHidden += (_, _) => heard.Add("ad closed");
            gw.Step();
        }

        public DesktopAdNetwork Network => DesktopAdNetwork.Instance;

        /// <summary>
        /// An open confirmation means the back key got through to the game.
        /// </summary>
        public bool ExitConfirmationOpen => TransitionManager.Instance!.Exists(GameScenes.ApplicationExitConfirmDialog);

        /// <summary>
        /// An ad has to be loaded before it can be shown, and the eight frames are there to outlast
        /// the 0.1 second load delay. No frame passes after the show call, so the caller starts at
        /// the ad's first moment.
        /// </summary>
        public void Show(DesktopAdFormat format)
        {
            if (format == DesktopAdFormat.Rewarded) Network.LoadRewardedAd("unit");
            else Network.LoadInterstitial("unit");
            gw.Step(8);
            if (format == DesktopAdFormat.Rewarded) Network.ShowRewardedAd("unit");
            else Network.ShowInterstitial("unit");
        }

        /// <summary>
        /// The finger only queues the input; the frames that follow play it.
        /// </summary>
        public void Tap()
        {
            finger.Tap(Middle);
            gw.Step(3);
        }

        public void Back()
        {
            finger.Back().NextFrame();
            gw.Step(3);
        }

        public void Dispose() => gw.Dispose();
    }

    [Fact]
    public void Clicks_and_the_back_key_reach_only_the_video_which_the_back_key_closes_and_then_both_reach_the_game()
    {
        using var rig = new Rig();
        rig.Show(DesktopAdFormat.Rewarded);
        rig.Tap();
        Assert.Equal(["ad clicked"], rig.heard);

        // One press closes the video and is used up by that, so the exit confirmation stays shut.
        // The next press, with no ad showing, opens it.
        rig.Back();
        Assert.Null(rig.Network.Showing);
        Assert.False(rig.ExitConfirmationOpen);
        Assert.Equal(["ad clicked", "ad closed"], rig.heard);

        rig.Tap();
        Assert.Equal(["ad clicked", "ad closed", "button"], rig.heard);
        rig.Back();
        Assert.True(rig.ExitConfirmationOpen);
    }

    [Fact]
    public void An_interstitial_counting_down_swallows_the_back_key_and_clicks_and_its_closing_click_stays_with_it()
    {
        using var rig = new Rig();
        rig.Show(DesktopAdFormat.Interstitial);
        // These few frames must stay inside the ad's one second, before it may be closed.
        rig.Back();
        rig.Tap();
        Assert.Equal(DesktopAdFormat.Interstitial, rig.Network.Showing);
        Assert.False(rig.ExitConfirmationOpen);
        // Interstitial clicks are not listened for, so an empty list means that the button got
        // nothing and the ad did not close.
        Assert.Empty(rig.heard);

        // Once it may close, a press on its close button closes it; the finger is let go over the
        // button below, which must not take it for a click.
        rig.gw.StepSeconds(1.25);
        // The close button sits 52 pixels in from two edges of the 540 by 960 frame, at (488,
        // 908).
        var close = new Vector2(540f - 52f, 960f - 52f);
        // Three frames of input: press on the close button, slide to the middle, let go there. The
        // four steps below play them with one to spare.
        rig.finger.Hold(close).NextFrame().Hold(Middle).NextFrame().Release().NextFrame();
        rig.gw.Step(4);
        Assert.Null(rig.Network.Showing);
        Assert.Equal(["ad closed"], rig.heard);
        Assert.False(DialogManager.IsShowing);

        // The block ends with that one press: a fresh tap on the same spot reaches the button.
        rig.Tap();
        Assert.Equal(["ad closed", "button"], rig.heard);
    }
}
