/*
 * Reads the saved screenshot back in three states: missing, corrupt and valid. The first two must
 * give the manager's default texture, the last a sprite covering the whole picture.
 */
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Services.Share;

namespace StackDuel.Tests.Robustness.Services;

public sealed class ScreenShotManagerTests
{
    /// <summary>
    /// The folder must exist because the test writes straight to ImagePath. The default is a
    /// distinct object, so Assert.Same can recognise it.
    /// </summary>
    static ScreenShotManager Place(WorldStepper gw)
    {
        Directory.CreateDirectory(gw.World.App.PersistentDataPath);
        var manager = new Node("ScreenShotManager").AddComponent<ScreenShotManager>();
        manager.defaultScreenShotTexture = new Texture2D(2, 2) { Name = "default" };
        return manager;
    }
    [Fact]
    public void A_missing_or_corrupt_picture_reads_as_the_default_texture()
    {
        using var gw = new WorldStepper();
        var shots = Place(gw);
        Assert.Same(shots.defaultScreenShotTexture, shots.GetTexture());
        // The start of a PNG signature followed by junk: it looks like a PNG but cannot be
        // decoded.
        File.WriteAllBytes(shots.ImagePath, [0x89, 0x50, 0x4e, 0x47, 1, 2, 3]);
        Assert.Same(shots.defaultScreenShotTexture, shots.GetTexture());

        File.WriteAllBytes(shots.ImagePath, Texture2D.Checker(12, 3, Color.White, Color.Black).EncodeToPng());
        var sprite = shots.GetSprite()!;
        Assert.Equal(new ScreenRect(0f, 0f, 12f, 12f), sprite.Rect);
        Assert.Equal(System.Numerics.Vector2.Zero, sprite.Pivot);
    }
}
