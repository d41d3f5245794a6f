/*
 * Offers a rewarded video beside the draw and pays diamonds once it succeeds. ShowAd hands
 * ShowAdSuccess to the ad client, or starts a load and shows a notice when no video is ready.
 * Label and payout use the same formula over the record's adCount and gachaCount.
 */
using System.Globalization;
using StackDuel.Data;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.UI;
using StackDuel.Services.Ads;
using StackDuel.Shell.Localisation;
using StackDuel.Util.Calls;

namespace StackDuel.Economy.Collection;

// Diamonds for a rewarded video.
public sealed partial class AvatarDialogManager
{
    public const int AdRewardEffectCount = 10;
    public const string VideoNotReadyText = UnableWatchVideoInfo.EnglishText;
    public const string VideoNotReadyTextChinese = UnableWatchVideoInfo.ChineseText;

    void UpdateAdRewardButton()
    {
        var record = Record;
        // Invariant grouping: 1500 shows as "+1,500" on any device.
        adRewardText.Text = string.Format(CultureInfo.InvariantCulture, "+{0:N0}", GameLogic.GachaAdReward(record.adCount, record.gachaCount));
    }

    void ShowAd()
    {
        var ads = OVAdClient.Instance;
        if (ads.IsReadyVideo())
        {
            ads.ShowVideo(ShowAdSuccess);
            return;
        }
        ads.LoadVideo();
        UnableWatchVideoInfo.Show(unableWatchVideoInfo, unableWatchVideoInfoText);
    }

    public void ShowAdSuccess(bool isSuccess)
    {
        if (!isSuccess) return;
        var record = Record;
        var amount = GameLogic.GachaAdReward(record.adCount, record.gachaCount);
        var dia = DiaManager.Instance;
        if (dia is not null)
        {
            var from = adRewardButton.GetComponent<RectTransform>()!.ScreenRect.Center;
            dia.AddDiaEffect(from, amount, AdRewardEffectCount, ActionExtensions.EmptyAction);
            record.dia = dia.OwnDia;
        }
        // Counted after the amount is worked out, because adCount feeds the formula, and before
        // the save, so both are stored together.
        record.AddAdCount();
        record.ShowedAdReward(AdRewardType.GachaDia);
        GameDataManager.SaveGameData();
        // The new balance may make the draw affordable, so its button is refreshed.
        UpdateGachaButton(selectedCategory, AcquisitionCondition.Gacha, lastPage);
    }
}
