/*
 * Checks the small displays of stage progress: the row of stage markers, the progress bar and the
 * caption panel. Row builds n markers and their manager on a bare canvas, steps once and boils the
 * result down to two strings, which the theory compares with its rows. The bar and the caption are
 * tested on a full ResultScreen instead.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Scenes;
using StackDuel.Stage.Results;
using StackDuel.Util.Widgets;

namespace StackDuel.Tests.Behaviour.Stage.Results;

public sealed class StageMarkersTests
{
    // n markers for the saved stage; each marker's number and picture: "c" current, "x" cleared,
    // "-" the screen's own.
    static (string Numbers, string Pictures) Row(int stage, int n)
    {
        using var world = new WorldStepper();
        // The saved stage is static, so it is set before the manager exists and takes its first
        // step.
        GameDataManager.GameData.stage = stage;
        // Three separate sprites, so the comparison at the end can tell which one each marker was
        // given.
        Sprite own = SpriteFactory.Circle(8, Engine.Mathematics.Color.White), current = SpriteFactory.Circle(9, Engine.Mathematics.Color.White), cleared = SpriteFactory.Circle(10, Engine.Mathematics.Color.White);
        var canvas = SceneUi.Canvas("Canvas", 0);
        var nodes = new AreaProgressNode[n];
        for (var i = 0; i < n; i++)
        {
            var image = SceneUi.Image(canvas, "Marker" + i, default, default, own, Engine.Mathematics.Color.White);
            var label = image.Node.AddComponent<UIText>();
            nodes[i] = image.Node.AddComponent(new AreaProgressNode { currentSprite = current, clearedSprite = cleared, nodeImage = image, text = label });
        }
        // Added after its markers are complete, so the step below finds every image and label in
        // place.
        new Node("Row", canvas).AddComponent(new AreaProgressManager { nodeArray = nodes });
        world.Step();
        return (string.Join(" ", nodes.Select(m => m.text.Text)),
            string.Concat(nodes.Select(m => m.nodeImage.sprite == current ? "c" : m.nodeImage.sprite == cleared ? "x" : "-")));
    }

    /// <summary>
    /// Blocks are n long and start at 1, so the first number is (stage - 1) / n * n + 1 in whole
    /// numbers: stage 7 of 5 gives 6, with 6 cleared and 7 current. Stage 5 still closes the first
    /// block, and 11 opens the third. No markers must give an empty row, not an error.
    /// </summary>
    [Theory]
    [InlineData(7, 5, "6 7 8 9 10", "xc---")]
    [InlineData(1, 5, "1 2 3 4 5", "c----")]
    [InlineData(5, 5, "1 2 3 4 5", "xxxxc")]
    [InlineData(11, 5, "11 12 13 14 15", "c----")]
    [InlineData(12, 1, "12", "c")]
    [InlineData(3, 0, "", "")]
    public void The_markers_show_the_block_of_stages_holding_the_saved_one(int stage, int n, string numbers, string pictures)
    {
        Assert.Equal((numbers, pictures), Row(stage, n));
    }

    [Fact]
    public void The_progress_bar_and_the_caption_panel_show_what_they_are_given()
    {
        using var screen = new ResultScreen();
        var progress = screen.Panels.Progress;
        progress.Initialize(12);
        Assert.Equal(("12", 0f), (progress.currentText.Text, progress.progressSlider.Value));
        progress.UpdateProgress(0.4f);
        Assert.Equal(0.4f, progress.progressSlider.Value);

        var caption = screen.Panels.Caption;
        Assert.False(caption.Node.ActiveSelf);
        caption.Show(Result.Great);
        Assert.True(caption.Node.ActiveSelf);
        // Great switches on the second image alone; the other captions have to stay off.
        Assert.Equal([false, true, false, false], caption.textImages.Select(n => n.ActiveSelf));
    }
}
