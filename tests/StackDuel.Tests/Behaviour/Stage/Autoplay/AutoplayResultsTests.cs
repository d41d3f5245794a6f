using StackDuel.Shell.Startup;
using StackDuel.Stage.Autoplay;
using StackDuel.Stage.Course.Layouts;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Stage.Autoplay;

/// The built-in player's presses on the result screens, as the stage log reports them.
public sealed class AutoplayResultsTests
{
    static StagePlay Course(LayoutPiece[] player, LayoutPiece[] enemy, bool noAds = false) => new StagePlay()
        .Launch(new GameLaunchOptions { NoAds = noAds })
        .Sheet("StageData", """[{"id": 1, "stage": 1, "playerCubeGroupId": 901, "enemyCubeGroupId": 902, "enemyLevel": 1, "enemyFixPower": 1}]""")
        .Sheet("CubeGroupData", """
            [{"id": 901, "beginStage": 0, "endStage": -1, "templateName": "FixturePlayer", "ratio": 0, "enemyRatio": 0},
             {"id": 902, "beginStage": 0, "endStage": -1, "templateName": "FixtureEnemy", "ratio": 0, "enemyRatio": 0}]
            """)
        .Layout("FixturePlayer", player)
        .Layout("FixtureEnemy", enemy);

    static readonly LayoutPiece[] Wall = [new LayoutPiece { Kind = PieceKind.Wall, Z = 4f, Width = 4, Height = 2 }];

    // Cubes in every column; the enemy's lane lacks two rows.
    static LayoutPiece[] Cubes(bool shorter) =>
        [.. Enumerable.Range(0, 18).Where(row => !shorter || row is not (10 or 11)).SelectMany(row => new[] { -0.75f, -0.25f, 0.25f, 0.75f }
            .Select(x => new LayoutPiece { Kind = PieceKind.Cube, X = x, Z = 3f + row * 1.5f }))];

    static IReadOnlyList<StageReport> Play(StagePlay course, int stages, double seconds)
    {
        using var play = course.Start();
        AutoplayFinger.Create(play.World, 1f);
        var log = StageLog.Create(play.World, stages);
        Assert.True(play.Hold(() => play.World.App.QuitRequested, seconds), "the stages were not played");
        return log.Stages;
    }

    [Theory]
    // with ads the third failure is skipped by a video; without any, the skip finds none and it retries
    [InlineData(false, "retry retry skip retry", "1 1 1 2")]
    [InlineData(true, "retry retry retry retry", "1 1 1 1")]
    public void Every_third_loss_is_skipped_and_the_others_retried(bool noAds, string choices, string stages)
    {
        var played = Play(Course(Wall, [], noAds), 4, 40);
        Assert.Equal(choices, string.Join(" ", played.Select(s => s.Choice)));
        Assert.Equal(stages, string.Join(" ", played.Select(s => s.Stage)));
        Assert.All(played, s => Assert.Equal((0, 0), (s.Multiplier, s.Credited)));
    }

    [Theory]
    // with a video ready it waits for the needle's middle zone; without, it takes the plain reward
    [InlineData(false, "yes", 5)]
    [InlineData(true, "no", 1)]
    public void A_win_takes_the_video_at_the_centre_or_the_plain_reward(bool noAds, string choice, int multiplier)
    {
        var s = Assert.Single(Play(Course(Cubes(shorter: false), Cubes(shorter: true), noAds), 1, 60));
        Assert.Equal("win", s.OutcomeName);
        Assert.Equal((choice, multiplier, s.Reward * multiplier), (s.Choice, s.Multiplier, s.Credited));
        Assert.False(s.Interstitial);
        Assert.Equal(s.Credited, s.Diamonds);
    }

    [Fact]
    public void A_needle_left_standing_off_the_centre_is_taken_where_it_stands()
    {
        // A video closed early by the mouse leaves the needle stopped; it never swings back in.
        using var play = Course(Cubes(shorter: false), Cubes(shorter: true)).Start();
        AutoplayFinger.Create(play.World, 1f);
        var log = StageLog.Create(play.World, 1);
        Assert.True(play.Hold(() => play.Stage.resultWinManager is { IsChoosing: true }, 60), "no win panel");
        var win = play.Stage.resultWinManager!;
        win.isStop = true;
        win.roulettePivot.LocalAngle = 40f;
        Assert.True(play.Hold(() => play.World.App.QuitRequested, 20), "the built-in player kept holding Yes");
        var s = Assert.Single(log.Stages);
        Assert.Equal(("yes", 2, s.Reward * 2), (s.Choice, s.Multiplier, s.Credited));
    }
}
