/*
 * Checks how a slow scene lowers the render resolution and how that choice carries over to the
 * next launch. The adjuster measures frame times while its scene runs, takes the median, and acts
 * when its node is destroyed; the saved rate is then applied at the start of a later launch. Frame
 * length is passed to Step, so a test sets the speed the adjuster sees. Stored half sizes act as a
 * floor for the resolution.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Services.Desktop;
using StackDuel.Services.Screen;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class ResolutionAdjustmentTests
{
    static WorldStepper Screen(int width, int height)
    {
        var gw = new WorldStepper();
        (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight) = (width, height);
        return gw;
    }

    /// <summary>
    /// The outliers 0.5 and 0.001 sit on either side of the median and must not sway it; a mean
    /// would. A rate of 50 does not count as slow, while 40 does.
    /// </summary>
    [Theory]
    [InlineData(0.025f, 40f, true)]
    [InlineData(0.019f, 52.63158f, false)]
    [InlineData(0.02f, 50f, false)]
    public void The_frame_rate_is_one_over_the_median_frame_time(float median, float rate, bool down)
    {
        var r = ResolutionAdjustment.FrameRateOf([0.5f, median, 0.001f], 3);
        Assert.Equal(rate, r, 3);
        Assert.Equal(down, r < ResolutionAdjustment.MinimumFrameRate);
    }

    [Fact]
    public void An_even_count_takes_the_upper_median()
    {
        // Sorted, the times are 0.01, 0.02, 0.03 and 0.04; index 4 / 2 = 2 picks 0.03, about 33.3
        // frames a second.
        Assert.Equal(1f / 0.03f, ResolutionAdjustment.FrameRateOf([0.04f, 0.01f, 0.03f, 0.02f], 4), 3);
    }

    [Fact]
    public void Each_step_scales_the_current_size_and_stops_at_the_stored_half()
    {
        using var gw = Screen(608, 1080);
        LocalCacheManager.Save(ResolutionAdjustment.DefaultScreenHalfHeightTag, 540);
        LocalCacheManager.Save(ResolutionAdjustment.DefaultScreenHalfWidthTag, 304);

        // 608 x 0.8 = 486.4 is cut to 486, and 1080 x 0.8 = 864. The next step would give 194 x
        // 345, below the stored halves, so it stops at 304 x 540. RenderScale stays relative to
        // the starting height: 864 / 1080, then 540 / 1080.
        ResolutionAdjustment.ChangeResolution(0.8f);
        Assert.Equal((486, 864), (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight));
        Assert.Equal(0.8f, DesktopScreen.Current.RenderScale, 4);

        ResolutionAdjustment.ChangeResolution(0.4f);
        Assert.Equal((304, 540), (gw.World.App.ScreenWidth, gw.World.App.ScreenHeight));
        Assert.Equal(0.5f, DesktopScreen.Current.RenderScale, 4);
    }

    [Fact]
    public void A_slow_scene_lowers_the_resolution_when_left_and_the_next_launch_starts_from_the_saved_rate()
    {
        using (var gw = Screen(540, 960))
        {
            var node = new Node("adjust");
            var adjust = node.AddComponent<ResolutionAdjustment>();
            adjust.measurementFrameCount = 10;
            // The first frame stores half of the starting height, 960 / 2 = 480, before anything
            // is lowered.
            gw.Step(1, 0.025);
            Assert.Equal(480, LocalCacheManager.Load<int>(ResolutionAdjustment.DefaultScreenHalfHeightTag));
            gw.Step(120, 0.025);
            Assert.True(adjust.downResolution);
            Assert.Equal(40f, adjust.MeasuredFrameRate, 2);

            // Leaving the scene is what applies the change: 960 x 0.8 = 768, with 0.8 saved for
            // later launches.
            Node.Destroy(node);
            gw.Step();
            Assert.Equal(768, gw.World.App.ScreenHeight);
            Assert.Equal(0.8f, NaremStorageManager.Load<float>(NaremStorageFilename.Settings_Data, ResolutionAdjustment.SavedRateTag), 4);
        }

        using (var gw = Screen(540, 960))
        {
            var settings = Path.Combine(gw.World.App.PersistentDataPath, "Settings_Data.narem");
            Directory.CreateDirectory(gw.World.App.PersistentDataPath);
            // Must be saved before the adjuster's first frame, as that is when the rate is
            // applied.
            NaremStorageManager.Save(NaremStorageFilename.Settings_Data, ResolutionAdjustment.SavedRateTag, 0.8f);
            var adjust = new Node("adjust").AddComponent<ResolutionAdjustment>();
            gw.Step(1, 0.01);
            Assert.Equal(768, gw.World.App.ScreenHeight);
            // Applied once per launch: a second scene does not lower it again.
            new Node("again").AddComponent<ResolutionAdjustment>();
            gw.Step(1, 0.01);
            Assert.Equal(768, gw.World.App.ScreenHeight);
            Assert.True(File.Exists(settings));
            // Frames of 0.01 s are 100 a second, so a fast scene asks for no further drop.
            gw.Step(300, 0.01);
            Assert.False(adjust.downResolution);
        }
    }

    [Fact]
    public void A_load_only_adjuster_measures_nothing_and_applies_the_rate_when_it_ends()
    {
        using var gw = Screen(540, 960);
        NaremStorageManager.Save(NaremStorageFilename.Settings_Data, ResolutionAdjustment.SavedRateTag, 0.8f);
        var node = new Node("adjust");
        var adjust = node.AddComponent<ResolutionAdjustment>();
        adjust.isLoadOnly = true;
        // At 20 frames a second a measuring adjuster would flag a slow scene; this one leaves both
        // flag and size alone until it is destroyed.
        gw.Step(200, 0.05);
        Assert.Equal(960, gw.World.App.ScreenHeight);
        Assert.False(adjust.downResolution);
        Node.Destroy(node);
        gw.Step();
        Assert.Equal(768, gw.World.App.ScreenHeight);
    }

    [Fact]
    public void Every_launch_applies_the_saved_rate_once_however_many_launches_one_process_runs()
    {
        // The applied-once mark must last for a launch and no longer. If it outlived the first
        // world, the second would stay at 960; if it did not hold within a launch, the second
        // adjuster would lower 768 again.
        for (var launch = 0; launch < 2; launch++)
        {
            using var gw = Screen(540, 960);
            NaremStorageManager.Save(NaremStorageFilename.Settings_Data, ResolutionAdjustment.SavedRateTag, 0.8f);
            new Node("adjust").AddComponent<ResolutionAdjustment>();
            gw.Step(1, 0.01);
            new Node("again").AddComponent<ResolutionAdjustment>();
            gw.Step(1, 0.01);

            Assert.Equal(768, gw.World.App.ScreenHeight);
        }
    }
}
