using System.Numerics;
using StackDuel.Data;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Routines;
using StackDuel.Engine.Tweening;
using StackDuel.Engine.UI;
using StackDuel.Services.Analytics;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Transitions;
using StackDuel.Util.Calls;
using StackDuel.Util.Mathematics;
using StackDuel.Util.Widgets;

namespace StackDuel.Economy.Collection;

/// The skin collection: one category at a time as pages of nine buttons, the equipped skin turning
/// on its stand, a draw of a random unowned skin of the shown page for diamonds, and diamonds for a
/// rewarded video. Its own scene; the back key loads the main scene again.
public sealed partial class AvatarDialogManager : Component
{
    public static readonly int MaxNodeCount = 9;

    const float PreviewPopSeconds = 0.35f;

    public float gachaTime = 3f;
    public Template pagePanelTemplate = null!;
    public Template avatarNodeTemplate = null!;
    public Template pageIconOnTemplate = null!;
    public Template pageIconOffTemplate = null!;
    public PageScrollRect listPageScrollRect = null!;
    public RectTransform listContent = null!;
    public RectTransform pageIconContent = null!;
    public UIText gachaCostText = null!;
    public Button gachaButton = null!;
    public Button avatarButton = null!;
    public Button cubeButton = null!;
    public Button bombButton = null!;
    public Button adRewardButton = null!;
    public UIText adRewardText = null!;
    public Node unableWatchVideoInfo = null!;
    public UIText unableWatchVideoInfoText = null!;
    public Node avatarPivot = null!;
    public Node cubePivot = null!;
    public Node bombPivot = null!;
    public List<AvatarNode> nodeList = [];
    public int maxPage;
    public int lastPage = -1;
    public AvatarCategory selectedCategory = AvatarCategory.None;

    // The shown skin's name under the stand, and the distance between two page dots.
    public UIText? previewNameText;
    public float pageIconSpacing = 36f;

    // The shown category's listed skins in list order (whole pages only).
    List<AvatarData> sortedList = [];
    Action? gachaClick;
    RoutineHandle turnPageRoutine;

    static GameData Record => GameDataManager.GameData;

    protected override void OnCreate()
    {
        adRewardButton.onClick.AddListener(ShowAd);
        BackButtonManager.Instance?.SetAction(() => TransitionManager.Instance?.LoadScene(GameScenes.Main));
    }

    protected override void OnStart()
    {
        DiaManager.Instance?.ChangeDia(Record.dia);
        GrantEarnedAvatars();
        OnCube();
    }

    protected override void OnDestroy() => EndRoulette();

    public void OnAvatar() => ShowCategory("Show_People", AvatarCategory.Avatar);

    public void OnCube() => ShowCategory("Show_Bricks", AvatarCategory.Cube);

    public void OnBomb() => ShowCategory("Show_Bomb", AvatarCategory.Bomb);

    /// A button's way out: runs the dialog's back action as the back key would.
    public void OnHide() => BackButtonManager.Instance?.PopAction();

    void ShowCategory(string eventName, AvatarCategory category)
    {
        OrvikAnalytics.Instance.EventWithEventName(eventName);
        if (selectedCategory == category) return;
        selectedCategory = category;
        avatarButton.Interactable = category != AvatarCategory.Avatar;
        cubeButton.Interactable = category != AvatarCategory.Cube;
        bombButton.Interactable = category != AvatarCategory.Bomb;
        lastPage = -1;
        InstantiateNodes();
    }

    /// The shown category's skins in list order: starting skins, then those earned by stages,
    /// then by days (each by its number), then drawn skins, the likeliest first.
    public List<AvatarData> GetSortedAvatarDataList() => GetSortedAvatarDataList(selectedCategory);

    static List<AvatarData> GetSortedAvatarDataList(AvatarCategory category)
    {
        var rows = SpreadsheetDataManager.Instance?.GetBaseDataList<AvatarData>(Const.AvatarDataSheet) ?? [];
        rows.RemoveAll(r => r.Category != category || r.AcquisitionCondition == AcquisitionCondition.NotAvailable);
        // A stable sort: rows the order cannot tell apart keep their sheet order.
        return [.. rows.Order(Comparer<AvatarData>.Create(CompareListOrder))];
    }

    static int CompareListOrder(AvatarData a, AvatarData b)
    {
        var c = a.acquisitionCondition.CompareTo(b.acquisitionCondition);
        if (c != 0) return c;
        if (a.value > 0) return a.value.CompareTo(b.value);
        if (Mathf.Approximately(a.ratio, b.ratio)) return a.id.CompareTo(b.id);
        return b.ratio.CompareTo(a.ratio);
    }

    void InstantiateNodes()
    {
        nodeList.Clear();
        listContent.Transform.DestroyAllChildrens();
        var sorted = GetSortedAvatarDataList();
        maxPage = sorted.Count / MaxNodeCount;
        sortedList = sorted.GetRange(0, maxPage * MaxNodeCount);
        var record = Record;
        var released = new List<AvatarNode>();
        for (var i = 0; i < maxPage; i++)
        {
            var page = World.Instantiate(pagePanelTemplate, listContent.Node);
            for (var j = i * MaxNodeCount; j < (i + 1) * MaxNodeCount; j++)
            {
                var skin = sortedList[j];
                var node = World.Instantiate(avatarNodeTemplate, page).GetComponent<AvatarNode>()!;
                if (earnedOnOpening.Remove(skin.id))
                {
                    // Earned as the dialog opened: shown locked, then released.
                    node.Initialize(skin, false, false, ActionExtensions.EmptyAction);
                    released.Add(node);
                }
                else InitializeNode(node, record, skin);
                if (IsEquipped(record, skin.id))
                {
                    node.Selected();
                    SetAvatar(skin, false);
                    if (lastPage < 0) lastPage = i;
                }
                else node.UnSelected();
                nodeList.Add(node);
            }
        }
        if (record.newAvatarIdList.Count > 0)
            lastPage = sorted.FindIndex(s => s.id == record.newAvatarIdList.Back()) / MaxNodeCount;
        // A skin outside the listed pages (or none equipped here) shows the nearest page.
        lastPage = Math.Clamp(lastPage, 0, Math.Max(0, maxPage - 1));
        listContent.SizeDelta = new Vector2(Math.Max(1, maxPage) * listPageScrollRect.pageWidth, listContent.SizeDelta.Y);

        listPageScrollRect.onPageChanged.RemoveAllListeners();
        listPageScrollRect.onPageChanged.AddListener(page =>
        {
            UpdatePageIcon(page);
            lastPage = page;
            UpdateGachaButton(selectedCategory, AcquisitionCondition.Gacha, page);
        });
        this.SafeStopRoutine(turnPageRoutine);
        turnPageRoutine = this.CallWaitForOneFrame(() => listPageScrollRect.ImmediateChangePage(lastPage));
        UpdatePageIcon(lastPage);
        UpdateGachaButton(selectedCategory, AcquisitionCondition.Gacha, lastPage);
        ReleaseEarned(released);
    }

    void InitializeNode(AvatarNode node, GameData gameData, AvatarData avatarData)
    {
        if (gameData.HasAvatar(avatarData)) node.Initialize(avatarData, true, false, () => SelectAvatar(avatarData, false));
        else node.Initialize(avatarData, false, false, ActionExtensions.EmptyAction);
    }

    void UpdatePageIcon(int page)
    {
        pageIconContent.Transform.DestroyAllChildrens();
        if (maxPage < 2) return;
        for (var i = 0; i < maxPage; i++)
        {
            var dot = World.Instantiate(i == page ? pageIconOnTemplate : pageIconOffTemplate, pageIconContent.Node);
            var rect = dot.GetComponent<RectTransform>() ?? dot.AddComponent<RectTransform>();
            rect.AnchoredPosition = new Vector2((i - (maxPage - 1) * 0.5f) * pageIconSpacing, 0f);
        }
    }

    /// Equips <paramref name="avatarData"/> in memory (the next save keeps it) and moves the frame.
    void SelectAvatar(AvatarData avatarData, bool isGacha)
    {
        SetAvatar(avatarData, isGacha);
        var record = Record;
        record.ChangeAvatar(avatarData);
        foreach (var node in nodeList)
        {
            if (IsEquipped(record, node.Id)) node.Selected();
            else node.UnSelected();
        }
    }

    /// The skin's model on its category's stand, on the "Dialog" layer and out of the physics:
    /// a drawn skin pops up.
    void SetAvatar(AvatarData avatarData, bool isGacha)
    {
        var pivot = avatarData.Category switch
        {
            AvatarCategory.Cube => cubePivot,
            AvatarCategory.Bomb => bombPivot,
            _ => avatarPivot,
        };
        avatarPivot.SetActive(pivot == avatarPivot);
        cubePivot.SetActive(pivot == cubePivot);
        bombPivot.SetActive(pivot == bombPivot);
        if (previewNameText is not null) previewNameText.Text = avatarData.Name;
        if (pivot.ChildCount == 0) return;
        var holder = pivot.GetChild(0);
        holder.Transform.DestroyAllChildrens();
        var template = avatarData.GetAvatarTemplate();
        if (template is null) return;
        var model = World.Instantiate(template, holder);
        model.Transform.SetLayer("Dialog");
        foreach (var body in model.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        if (!isGacha) return;
        model.Transform.LocalScale = new Vector3(0.3f);
        model.Transform.TweenScale(Vector3.One, PreviewPopSeconds).SetEase(Ease.OutBack);
    }

    static bool IsEquipped(GameData record, int id) => id == record.avatarId || id == record.cubeId || id == record.bombId;

    AvatarNode? FindNode(int id) => nodeList.Find(n => n.Id == id);
}
