using System.Globalization;
using StackDuel.Engine;
using StackDuel.Services.Analytics;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Pacing;

/// Decides when an interstitial may be shown, from the time since the last ad and counters over the
/// stages, with every threshold read from remote configuration at the moment of the decision.
/// Nothing here is saved: each launch starts with zero counters.
public sealed class OrvikInterstitialTimer : Singleton<OrvikInterstitialTimer>
{
    public float startedTime;
    public float gameStart;
    public int interstitialCount1;
    public int interstitialCount2;

    static float Clock => Time.ScaledTime;

    public int IVIntervaTime => Remote(OVStaticString.IV_INTERVAL_TIME, 15);
    public int MLevel => Remote(OVStaticString.PASS_LEVEL_M, 2);
    public int XLevel => Remote(OVStaticString.PASS_LEVEL_X, 1);
    public int YLevel => Remote(OVStaticString.PASS_LEVEL_Y, 2);
    public int Level => Remote(OVStaticString.PASS_LEVEL, 2);
    public int IVRVShowCount => Remote(OVStaticString.IV_RV_SHOW_COUNT, 10);

    /// Strictly more than the interval has passed since the end of the last ad.
    public bool CanShowByTimeLimit
    {
        get
        {
            var clock = Clock;
            return clock - startedTime > IVIntervaTime;
        }
    }

    public bool CanShowInterstitialPosition1(int level)
    {
        if (level < MLevel) return false;
        interstitialCount1++;
        if (interstitialCount1 >= XLevel)
        {
            interstitialCount1 = 0;
            return true;
        }
        return false;
    }

    public bool CanShowInterstitialPosition2()
    {
        interstitialCount2++;
        if (interstitialCount2 >= YLevel)
        {
            interstitialCount2 = 0;
            return true;
        }
        return false;
    }

    public bool canShowInterstitialPosition1SpecialStage()
    {
        interstitialCount1++;
        if (interstitialCount1 >= XLevel)
        {
            interstitialCount1 = 0;
            return true;
        }
        return false;
    }

    public void StartGame() => gameStart = Clock;

    /// Whole seconds since the run started.
    public string TimeDiff => (Clock - gameStart).ToString("f0", CultureInfo.InvariantCulture);

    public void AdsStartPlayTimer() => startedTime = Clock;

    public int GetLevel() => Level;

    public int GetIVRVShowCount() => IVRVShowCount;

    /// The remote integer under <paramref name="key"/>, reported as a "remoteConfig" event when it
    /// parses; the default, unreported, when it is missing, empty or not an integer.
    static int Remote(string key, int defaultValue)
    {
        var text = OVTools.Instance.configValueForKeyAndroid(key);
        if (string.IsNullOrEmpty(text) || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return defaultValue;
        OrvikAnalytics.Instance.EventWithEventNameAndEventAttributes("remoteConfig", key, text);
        return value;
    }
}
