/*
 * Opens the gallery's services page and follows its status line from loading to ready, alongside
 * the readiness text of both ad units.
 */
using StackDuel.Gallery;

namespace StackDuel.Tests.Regression.Gallery;

public sealed class ServicesPageStatusTests
{
    // The status line kept saying "Loading ads…" once both units had loaded.
    [Fact]
    public void The_status_says_the_ads_are_ready_once_both_units_have_loaded()
    {
        using var host = new GameHost();
        GalleryRegistry.Open(host.World, "services");
        host.Step();
        var panel = host.World.FindFirst<GalleryServicesPanel>()!;
        // Checked after one frame, so the last assertion proves a change and not a constant text.
        Assert.Equal("Loading ads…", panel.Status);

        host.StepSeconds(3);
        Assert.Contains("Rewarded: ready", panel.Readiness);
        Assert.Contains("Interstitial: ready", panel.Readiness);
        Assert.Equal("Ads ready", panel.Status);
    }
}
