/*
 * Checks the order of events in a screenshot: the old picture goes, the hooks before and after the
 * capture run, and the final callback waits for the new file. No window draws here, so
 * TakeCaptures plays that part and decides when the file appears.
 */
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Services.Share;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class ScreenShotManagerTests
{
    // What a windowed backend does after drawing: write each asked-for capture.
    static void TakeCaptures(WorldStepper gw, Color color)
    {
        var captures = new List<(string? Path, Action<Texture2D>? Done)>();
        gw.World.Rendering.TakeCaptures(captures);
        var picture = Texture2D.Checker(8, 8, color, color);
        foreach (var (path, _) in captures) File.WriteAllBytes(path!, picture.EncodeToPng());
    }

    static ScreenShotManager Place(WorldStepper gw)
    {
        // The folder must exist before a test writes a picture into it.
        Directory.CreateDirectory(gw.World.App.PersistentDataPath);
        var manager = new Node("ScreenShotManager").AddComponent<ScreenShotManager>();
        manager.defaultScreenShotTexture = new Texture2D(2, 2) { Name = "default" };
        return manager;
    }

    [Fact]
    public void A_capture_deletes_the_old_picture_and_calls_back_only_once_the_new_one_exists()
    {
        using var gw = new WorldStepper();
        var shots = Place(gw);
        Assert.Equal(gw.World.App.PersistentDataPath + "/ScreenShot.png", shots.ImagePath);
        File.WriteAllBytes(shots.ImagePath, Texture2D.Checker(8, 8, Color.Red, Color.Red).EncodeToPng());
        var steps = new List<string>();

        shots.CaptureScreenShot(() => steps.Add("before"), () => steps.Add("after"), () => steps.Add("done:" + shots.GetTexture()!.GetPixel(0, 0)));
        Assert.False(shots.ExistsScreenShot);
        gw.Step(4);
        Assert.Equal(["before", "after"], steps);
        // More frames without a file must not end the wait; the callback depends on the picture,
        // not on a frame count.
        gw.Step(3);
        Assert.Equal(["before", "after"], steps);

        // The old picture was red, so reading green inside the callback shows that the new file
        // was loaded by then.
        TakeCaptures(gw, Color.Green);
        gw.Step();
        Assert.Equal(["before", "after", "done:" + Color.Green], steps);
    }
}
