using System.Numerics;
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Tweening;
using StackDuel.Engine.UI;
using StackDuel.Services.Device;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Sound;
using StackDuel.Util.Mathematics;
using StackDuel.Util.Widgets;

namespace StackDuel.Economy.Collection;

/// One skin button of the collection: locked (with how to earn it), lit during the draw, or owned
/// with the skin's icon; a frame marks the equipped skin.
public sealed class AvatarNode : Component
{
    const string ReleaseSound = "Sounds/SE/se_AvatarGet";
    const float ReleasePopScale = 1.18f;
    const float ReleasePopSeconds = 0.25f;

    public Sprite? defaultSprite;
    public Sprite? lightUpSprite;
    public Sprite? ownSprite;
    public Button button = null!;
    public Image buttonImage = null!;
    public RectTransform iconPivot = null!;
    public Node selectObject = null!;
    public AvatarData? avatarData;

    // The locked look: the condition ("Clear 10 stages") with its progress and gauge, or a
    // question mark for a drawn skin.
    public Node? lockObject;
    public UIText? conditionText;
    public UIText? progressText;
    public Node? progressBar;
    public Image? progressGauge;
    public Node? mysteryMark;

    Action? click;

    public AvatarData AvatarData => avatarData!;
    // The skin's id (the engine's object id stays on EngineObject.Id).
    public new int Id => avatarData?.id ?? 0;

    /// Whether the skin's icon is on the button (an owned or just released skin).
    public bool HasIcon => iconPivot.Transform.ChildCount > 0;

    /// Shows <paramref name="avatarData"/> owned (its icon) or locked (how it is earned) and makes
    /// <paramref name="callback"/> the button's click, replacing an earlier one. A locked button
    /// takes no click.
    public void Initialize(AvatarData avatarData, bool isOwned, bool isNew, Action callback)
    {
        this.avatarData = avatarData;
        if (click is not null) button.onClick.RemoveListener(click);
        click = callback;
        button.onClick.AddListener(callback);
        button.Interactable = isOwned;
        if (isOwned)
        {
            buttonImage.sprite = ownSprite;
            CreateIcon();
            lockObject?.SetActive(false);
        }
        else
        {
            buttonImage.sprite = defaultSprite;
            ShowCondition(avatarData);
        }
    }

    public void Selected() => selectObject.SetActive(true);

    public void UnSelected() => selectObject.SetActive(false);

    public void LightUp(bool isLightUp)
    {
        buttonImage.sprite = isLightUp ? lightUpSprite : defaultSprite;
        if (isLightUp) VibrationManager.Instance?.PlayVibrationOnce();
    }

    /// The skin comes out: its icon, the owned look and a clickable button, with a pop, a strong
    /// double vibration and the get sound.
    public void Release()
    {
        CreateIcon();
        lockObject?.SetActive(false);
        button.Interactable = true;
        buttonImage.sprite = ownSprite;
        Transform.KillTweens(complete: true);
        Transform.LocalScale = new Vector3(ReleasePopScale);
        Transform.TweenScale(Vector3.One, ReleasePopSeconds).SetEase(Ease.OutBack);
        VibrationManager.Instance?.PlayVibrationDoubleStrong();
        SoundManager.Instance?.PlaySE(ReleaseSound, 0, 1f, 1f);
    }

    // One icon at a time: a button initialised again, or released after it was initialised
    // owned, still shows one.
    void CreateIcon()
    {
        iconPivot.Transform.DestroyAllChildrens();
        var template = avatarData?.GetIconTemplate();
        if (template is null) return;
        var icon = World.Instantiate(template, iconPivot.Node);
        var rect = icon.GetComponent<RectTransform>() ?? icon.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    void ShowCondition(AvatarData skin)
    {
        iconPivot.Transform.DestroyAllChildrens();
        if (lockObject is null) return;
        lockObject.SetActive(true);
        var drawn = skin.AcquisitionCondition == AcquisitionCondition.Gacha;
        mysteryMark?.SetActive(drawn);
        var font = LanguageManager.ExistsInstance ? LanguageManager.Instance!.Font : null;
        if (conditionText is not null)
        {
            conditionText.Font = font;
            conditionText.Text = skin.AcquisitionConditionText;
        }
        var record = GameDataManager.GameData;
        var progress = skin.GetAcquisitionConditionProgress(record);
        if (progressText is not null)
        {
            progressText.Node.SetActive(progress >= 0f);
            progressText.Text = skin.GetAcquisitionConditionProgressText(record);
        }
        progressBar?.SetActive(progress >= 0f);
        if (progressGauge is not null) progressGauge.FillAmount = float.IsFinite(progress) ? progress : 1f;
    }
}
