using System.Numerics;
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Shell.Startup;
using StackDuel.Stage;
using StackDuel.Stage.Course.Layouts;

namespace StackDuel.Tests.Fixtures;

/// The stage scene started as the app starts it, optionally on a saved record prepared first and
/// on tables and course layouts of the test's own (registered over the packaged ones), and the
/// finger that plays it.
internal sealed class StagePlay : IDisposable
{
    /// Where the finger goes down: low in the middle of the 540×960 frame, on the drag surface.
    public static readonly Vector2 Touch = new(270f, 290f);

    readonly List<Action<World>> preparations = [];
    GameLaunchOptions? launch;
    GameHost? host;

    public GameHost Host => host ?? throw new InvalidOperationException("Call Start first.");
    public World World => Host.World;
    public StageManager Stage => StageManager.Instance!;

    /// The saved record before the scene opens (stage, skins, balance).
    public StagePlay Record(Action<GameData> change)
    {
        preparations.Add(_ => change(GameDataManager.GameData));
        return this;
    }

    /// What the command line would hand the game (no ads, …).
    public StagePlay Launch(GameLaunchOptions options)
    {
        launch = options;
        return this;
    }

    /// A sheet's rows in place of the packaged sheet, as its JSON source.
    public StagePlay Sheet(string sheet, string json)
    {
        preparations.Add(w => w.Resources.Register(SpreadsheetDataManager.DataFolder + sheet, new TextAsset(sheet, TextCipher.Encrypt(json, CipherKeys.Table))));
        return this;
    }

    /// A course layout "CubeGroups/<name>" made of <paramref name="pieces"/>.
    public StagePlay Layout(string name, params LayoutPiece[] pieces)
    {
        var layout = new CourseLayout { Pieces = [.. pieces] };
        preparations.Add(w => w.Resources.RegisterTemplate(CourseLayout.Folder + "/" + name, layout.Build));
        return this;
    }

    /// Boots the game into the stage scene and runs its first frames (the set-up);
    /// <paramref name="scene"/> may change the scene's values before the stage starts.
    public StagePlay Start(Action<StageManager>? scene = null)
    {
        host = new GameHost("Main", launch: launch, beforeBoot: w => { foreach (var p in preparations) p(w); });
        if (scene is not null) scene(Stage);
        host.Step(2);
        return this;
    }

    /// A scene value for <see cref="Start"/>: the stage without its result panels, which then goes
    /// on to the next stage at once, unsaved.
    public static void WithoutPanels(StageManager stage)
    {
        stage.resultWinManager = null;
        stage.resultLoseManager = null;
    }

    /// The first touch: the finger goes down on the drag surface and stays there.
    public void Press() => Host.Pointer.Press(Touch);

    /// Frames with the finger held where it is, until <paramref name="until"/> holds or the time is up.
    public bool Hold(Func<bool> until, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / WorldStepper.DefaultStep);
        for (var i = 0; i < frames; i++)
        {
            if (until()) return true;
            Host.Pointer.Move(Host.Pointer.Position);
        }
        return until();
    }

    public void Dispose() => host?.Dispose();
}
