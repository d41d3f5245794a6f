using System.Numerics;
using StackDuel.Data;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.UI;
using StackDuel.Scenes;
using StackDuel.Services.Ads;
using StackDuel.Services.Desktop;
using StackDuel.Stage.Results;
using StackDuel.Tests.Behaviour.Stage.Controller;

namespace StackDuel.Tests.Behaviour.Stage.Results;

/// The result panels on a canvas of their own over the diamond counter, in the started game (the
/// ad client, the desktop ad network, the record on disk), on a 540×960 frame; time runs in 10 ms
/// frames from the moment the fixture is ready.
internal sealed class ResultScreen : IDisposable
{
    public const double Frame = 0.01;

    public ResultScreen(SystemLanguage language = SystemLanguage.English, Action<GameData>? record = null)
    {
        Host = new GameHost(language: language);
        World.App.ScreenWidth = 540;
        World.App.ScreenHeight = 960;
        record?.Invoke(GameDataManager.GameData);
        Dia = DiaCounterBuilder.Build(SceneUi.Canvas("Canvas", 0));
        Panels = ResultPanelsBuilder.Build(SceneUi.Canvas("ResultCanvas", 10));
        Dia.canvas = Panels.FlyingLayer;
        Dia.ChangeDia(GameDataManager.GameData.dia);
        Host.Step(1, Frame);
    }

    public GameHost Host { get; }
    public World World => Host.World;
    public DiaManager Dia { get; }
    public ResultPanels Panels { get; }
    public ResultWinManager Win => Panels.Win;
    public ResultLoseManager Lose => Panels.Lose;
    public DesktopAdNetwork Ads => DesktopAdNetwork.Instance;
    public double Now { get; private set; }

    public int FlyingIcons => Panels.FlyingLayer.Node.Children.Count(n => n.Name.StartsWith("DiaIcon", StringComparison.Ordinal));

    public void Run(double seconds)
    {
        for (var end = Now + seconds - 1e-9; Now < end;)
        {
            Host.Step(1, Frame);
            Now += Frame;
        }
    }

    /// Clicks a button where it is drawn: press and release, one frame each.
    public void Click(Button button)
    {
        var centre = PointerDriver.CentreOf(button.GetComponent<RectTransform>()!);
        Host.Stepper.Input.Held = true;
        Host.Stepper.Input.Position = centre;
        Host.Step(1, Frame);
        Host.Stepper.Input.Held = false;
        Host.Step(1, Frame);
        Now += 2 * Frame;
    }

    /// The record as a fresh start of the game would read it from the data folder.
    public GameData SavedRecord() => Host.SavedRecord();

    public IEnumerable<string> Events() =>
        Host.AnalyticsEvents().Select(e => e.Name);

    /// An interstitial loaded and the pacing willing: the ad client started, more than the
    /// interval since the start, and a stage past the first levels.
    public void ReadyInterstitial()
    {
        GameDataManager.GameData.stage = 3;
        OVAdClient.Instance.InitSdk();
        Run(16);
        Assert.True(OVAdClient.Instance.IsReadyInterstitial());
    }

    public static readonly Vector2 Nowhere = new(-100f, -100f);

    public void Dispose() => Host.Dispose();
}
