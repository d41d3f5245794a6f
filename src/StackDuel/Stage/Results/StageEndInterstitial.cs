using StackDuel.Data;
using StackDuel.Services.Ads;
using StackDuel.Services.Pacing;

namespace StackDuel.Stage.Results;

/// The interstitial both result panels try after a stage: loaded, the pacing's time limit passed
/// and the stage one that shows them.
static class StageEndInterstitial
{
    public static bool CanShow(OVAdClient ads)
    {
        var timer = OrvikInterstitialTimer.Instance;
        return ads.IsReadyInterstitial() && timer.CanShowByTimeLimit && timer.CanShowInterstitialPosition1(GameDataManager.GameData.stage - 1);
    }

    public static void Show(OVAdClient ads) => ads.ShowInterstitial("iv_ad_show", "ad_position", "stage_end");
}
