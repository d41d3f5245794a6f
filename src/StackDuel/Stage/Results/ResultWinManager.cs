using System.Globalization;
using System.Numerics;
using StackDuel.Data;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Services.Ads;
using StackDuel.Services.Pacing;
using StackDuel.Shell.Localisation;
using StackDuel.Util.Calls;

namespace StackDuel.Stage.Results;

/// The win panel: the stage reward taken plainly (then a paced interstitial), or multiplied by
/// the swinging roulette needle for a watched rewarded video. The needle swings from the moment
/// the panel exists. The reward is credited and the record saved before any ad or scene change.
public sealed class ResultWinManager : Component
{
    // Icons flown to the counter for a multiplied and for a plain reward.
    public const int VideoRewardIcons = 20;
    public const int PlainRewardIcons = 10;
    // Seconds after the fly-in ends: the interstitial attempt, then the continuation, so the ad
    // opens just before the stage reloads.
    public const float InterstitialDelay = 1.4f;
    public const float CallbackDelay = 1.5f;

    public float rotationSpeed = 1f;
    /// Upper bounds, in degrees from the centre, of the needle's zones; the last is also the swing's amplitude.
    public float[] rouletteAngleArray = [15f, 35f, 50f];
    public int[] rouletteMagnificationArray = [5, 3, 2];
    public Node resultRewardPanel = null!;
    public Label[] resultRewardTextArray = [];
    public Label resultAdRewardText = null!;
    public Button resultRewardYesButton = null!;
    public Button resultRewardNoButton = null!;
    public RectTransform roulettePivot = null!;
    public Node unableWatchVideoInfo = null!;
    public Label unableWatchVideoInfoText = null!;
    public int reward;
    public float timer;
    public bool isStop;

    Action<Action<bool>> showAdCallback = static done => done(false);
    Action callback = ActionExtensions.EmptyAction;
    // The multiplied reward's text per zone, made when the reward is known, so the label that
    // follows the needle every frame makes no new text.
    string[] adRewardTexts = [];
    int adRewardTextsFor = -1;

    /// What the panel did, for the stage report: the choice that credited the reward ("yes" or
    /// "no", null before), the multiplier taken, the diamonds credited, and whether an
    /// interstitial was shown.
    public string? Choice { get; private set; }
    public int Multiplier { get; private set; }
    public int Credited { get; private set; }
    public bool InterstitialShown { get; private set; }

    /// Whether the buttons still wait for a choice: shown, and no reward credited yet.
    public bool IsChoosing => resultRewardPanel.ActiveSelf && Choice is null;

    protected override void OnUpdate()
    {
        if (isStop) return;
        timer += Time.DeltaTime * rotationSpeed;
        // The needle keeps its phase all stage; it is only turned, and read, while it is seen.
        if (!resultRewardPanel.ActiveSelf) return;
        Swing();
        ShowAdReward();
    }

    void Swing() => roulettePivot.LocalAngle = MathF.Sin(timer * MathF.PI) * rouletteAngleArray[^1];

    public void Show(int reward, Action<Action<bool>> showAdCallback, Action callback)
    {
        this.reward = reward;
        this.showAdCallback = showAdCallback;
        this.callback = callback;
        resultRewardPanel.SetActive(true);
        if (!isStop) Swing();
        ShowAdReward();
        var plain = "+" + reward.ToString(CultureInfo.InvariantCulture);
        foreach (var label in resultRewardTextArray) label.Text = plain;
        resultRewardYesButton.onClick.AddListener(OnYes);
        resultRewardNoButton.onClick.AddListener(OnNo);
    }

    /// The multiplier under the needle: the first zone (all but the last) whose bound reaches the
    /// needle's distance from the centre, else the last.
    public int GetMagnification() => rouletteMagnificationArray[Zone()];

    int Zone()
    {
        var angle = roulettePivot.Transform.LocalEulerAngles.Z;
        if (angle > 180f) angle = 360f - angle;
        for (var i = 0; i < rouletteAngleArray.Length - 1; i++)
            if (rouletteAngleArray[i] >= angle) return i;
        return rouletteMagnificationArray.Length - 1;
    }

    void OnYes()
    {
        isStop = true;
        var magnification = GetMagnification();
        showAdCallback(watched =>
        {
            if (watched)
            {
                Choice = "yes";
                Multiplier = magnification;
                ResultReward(ScreenPosition(resultRewardYesButton), reward * magnification, VideoRewardIcons, callback, false);
            }
            else
            {
                isStop = false;
                UnableWatchVideoInfo.Show(unableWatchVideoInfo, unableWatchVideoInfoText);
                OVAdClient.Instance.LoadVideo();
            }
        });
    }

    void OnNo()
    {
        Choice = "no";
        Multiplier = 1;
        ResultReward(ScreenPosition(resultRewardNoButton), reward, PlainRewardIcons, callback, true);
    }

    // Credits at once and saves; the buttons go; when the icons have arrived the interstitial is
    // tried and the continuation follows.
    void ResultReward(Vector2 position, int reward, int effectCount, Action callback, bool IsInterstitial)
    {
        Credited = reward;
        void FlownIn()
        {
            if (IsInterstitial) Invoke(nameof(ShowInterstitial), InterstitialDelay);
            this.CallWaitForSeconds(CallbackDelay, callback);
        }

        var dia = DiaManager.Instance;
        if (dia is not null)
        {
            dia.AddDiaEffect(position, reward, effectCount, FlownIn);
            GameDataManager.GameData.dia = dia.OwnDia;
        }
        GameDataManager.SaveGameData();
        resultRewardYesButton.Node.SetActive(false);
        resultRewardNoButton.Node.SetActive(false);
        if (dia is null) FlownIn();
    }

    void ShowInterstitial()
    {
        var ads = OVAdClient.Instance;
        if (StageEndInterstitial.CanShow(ads))
        {
            StageEndInterstitial.Show(ads);
            InterstitialShown = true;
        }
        else if (!ads.IsReadyInterstitial())
        {
            ads.LoadInterstitial();
        }
    }

    void ShowAdReward()
    {
        if (adRewardTextsFor != reward || adRewardTexts.Length != rouletteMagnificationArray.Length)
        {
            adRewardTexts = new string[rouletteMagnificationArray.Length];
            for (var i = 0; i < adRewardTexts.Length; i++)
                adRewardTexts[i] = "+" + (reward * rouletteMagnificationArray[i]).ToString(CultureInfo.InvariantCulture);
            adRewardTextsFor = reward;
        }
        resultAdRewardText.Text = adRewardTexts[Zone()];
    }

    // Where the button's pivot is drawn, in frame pixels.
    static Vector2 ScreenPosition(Button button) =>
        (button.GetComponent<RectTransform>() ?? button.Node.AddComponent<RectTransform>()).LocalToScreen.Translation;
}
