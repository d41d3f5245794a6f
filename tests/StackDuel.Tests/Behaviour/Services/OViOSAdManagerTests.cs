/*
 * Checks the node that receives iOS ad messages by name and passes them to the static listener
 * fields of OVUniversalFunc. The manager is made on first access and found again through its node
 * name, so that name is part of the contract. The listener fields outlive a test's world, so a
 * test that sets them must clear them itself.
 */
using StackDuel.Services.Ads;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class OViOSAdManagerTests
{
    [Fact]
    public void Two_accesses_make_one_node_named_AdObject()
    {
        using var gw = new WorldStepper();
        var first = OViOSAdManager.Instance;
        Assert.Same(first, OViOSAdManager.Instance);
        Assert.Equal("AdObject", first.Node.Name);
        Assert.Same(first.Node, gw.World.FindNode("AdObject"));
    }

    [Fact]
    public void Messages_reach_their_listeners_and_only_the_rewarded_close_passes_its_text()
    {
        using var gw = new WorldStepper();
        var node = OViOSAdManager.Instance.Node;
        var heard = new List<string>();
        try
        {
            // With no listener set, SendMessage still returns true: the result says that the node
            // took the message, not that anyone was listening.
            Assert.True(node.SendMessage("OVVideoAdPlayClosed", "1"));
            Assert.True(node.SendMessage("OVInterstitialAdClose", "x"));
            Assert.Empty(heard);

            OVUniversalFunc.onSetRewardListener_onRewardedVideoAdClosed = s => heard.Add("closed:" + s);
            OVUniversalFunc.onSetInterstitialListener_onAdClosed = () => heard.Add("inter closed");
            OVUniversalFunc.onSetNativeBannerListener_onAdLoadFail = () => heard.Add("native banner failed");
            // The spaces around Yes must come through untouched; the interstitial close drops its
            // text.
            node.SendMessage("OVVideoAdPlayClosed", " Yes ");
            node.SendMessage("OVInterstitialAdClose", "ignored");
            node.SendMessage("OVNativeBannerAdLoadFail", "");
            Assert.Equal(["closed: Yes ", "inter closed", "native banner failed"], heard);
        }
        finally
        {
            // Runs even when an assertion fails, so these lambdas cannot leak into other tests
            // through the static fields.
            OVUniversalFunc.onSetRewardListener_onRewardedVideoAdClosed = null;
            OVUniversalFunc.onSetInterstitialListener_onAdClosed = null;
            OVUniversalFunc.onSetNativeBannerListener_onAdLoadFail = null;
        }
    }

    [Fact]
    public void On_this_build_every_query_answers_false()
    {
        using var gw = new WorldStepper();
        var ios = OViOSAdManager.Instance;
        ios.ShowReview();
        // Joined with ||, so one true answer is enough to fail the test.
        Assert.False(ios.IsReadyVideo("x") || ios.IsReadyinterstitial("x") || ios.IsReadyBannerWithUnitId("x")
            || ios.IsReadyNativeBannerWithUnitId("x") || ios.IsReadNative("x"));
    }
}
