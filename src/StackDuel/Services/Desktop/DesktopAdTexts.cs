using StackDuel.Engine.Platform;

namespace StackDuel.Services.Desktop;

/// The stand-in ad's own words. An ad network's player speaks the device's language, whatever
/// the game's own language setting says, so these follow the device language.
public sealed class DesktopAdTexts
{
    public static readonly DesktopAdTexts English = new("Rewarded video", "Advertisement", "Reward earned", "Thanks for watching", "Closing now gives no reward");
    public static readonly DesktopAdTexts Japanese = new("リワード動画", "広告", "報酬を獲得しました", "ご視聴ありがとうございました", "今閉じると報酬はもらえません");
    public static readonly DesktopAdTexts SimplifiedChinese = new("激励视频", "广告", "已获得奖励", "感谢观看", "现在关闭将无法获得奖励");
    public static readonly DesktopAdTexts TraditionalChinese = new("獎勵影片", "廣告", "已獲得獎勵", "感謝觀看", "現在關閉將無法獲得獎勵");

    public readonly string RewardedTitle;
    public readonly string InterstitialTitle;
    public readonly string RewardEarned;
    public readonly string Thanks;
    public readonly string NoRewardYet;

    DesktopAdTexts(string rewardedTitle, string interstitialTitle, string rewardEarned, string thanks, string noRewardYet)
    {
        RewardedTitle = rewardedTitle;
        InterstitialTitle = interstitialTitle;
        RewardEarned = rewardEarned;
        Thanks = thanks;
        NoRewardYet = noRewardYet;
    }

    /// Every text, so the window can prepare their glyphs before an ad first shows.
    public IEnumerable<string> All => [RewardedTitle, InterstitialTitle, RewardEarned, Thanks, NoRewardYet];

    /// A Chinese device without a script named reads simplified.
    public static DesktopAdTexts For(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => Japanese,
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => SimplifiedChinese,
        SystemLanguage.ChineseTraditional => TraditionalChinese,
        _ => English,
    };
}
