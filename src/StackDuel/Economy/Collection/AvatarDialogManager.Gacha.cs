using System.Globalization;
using StackDuel.Data;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Sound;
using StackDuel.Util.Calls;
using StackDuel.Util.Mathematics;

namespace StackDuel.Economy.Collection;

// The draw: its button, the pick (decided, paid and saved first) and the slowing light-up roulette
// that only shows it.
public sealed partial class AvatarDialogManager
{
    const string StackSound = "Sounds/SE/se_stack_";
    const int LastStackSound = 12;
    const float ReleaseDelay = 1f;

    RoutineHandle gachaRoutine;
    bool inputLocked;

    /// Whether the roulette is running (input and the back key off).
    public bool IsRouletteRunning => inputLocked;

    void UpdateGachaButton(AvatarCategory category, AcquisitionCondition acquisitionCondition, int page)
    {
        if (acquisitionCondition != AcquisitionCondition.Gacha)
        {
            gachaButton.Node.SetActive(false);
            return;
        }
        var skins = PageSkins(page);
        var record = Record;
        // A page with nothing left that can be drawn (all owned, or the rest weightless) offers
        // neither the draw nor the video.
        if (Candidates(skins, record).Count == 0)
        {
            gachaButton.Node.SetActive(false);
            adRewardButton.Node.SetActive(false);
            return;
        }
        gachaButton.Node.SetActive(true);
        var price = GameLogic.CalcGachaCost(OwnCount(skins, record), category);
        gachaCostText.Text = price.ToString(CultureInfo.InvariantCulture);
        gachaButton.Interactable = Balance >= price;
        if (gachaClick is not null) gachaButton.onClick.RemoveListener(gachaClick);
        gachaClick = () => Gacha(category, acquisitionCondition, page);
        gachaButton.onClick.AddListener(gachaClick);
        adRewardButton.Node.SetActive(true);
        UpdateAdRewardButton();
    }

    void Gacha(AvatarCategory category, AcquisitionCondition acquisitionCondition, int page)
    {
        var skins = PageSkins(page);
        var record = Record;
        var price = GameLogic.CalcGachaCost(OwnCount(skins, record), category);
        var dia = DiaManager.Instance;
        if (dia is null || dia.OwnDia < price) return;
        var candidates = Candidates(skins, record);
        if (candidates.Count == 0) return;
        var pick = candidates.RandomChooseRatio(EngineRandom.Source)!;

        record.AddAvatar(pick);
        dia.SubDia(price);
        record.dia = dia.OwnDia;
        GameDataManager.SaveGameData();
        UpdateGachaButton(category, acquisitionCondition, page);

        foreach (var node in nodeList) node.UnSelected();
        var pickNode = FindNode(pick.id);
        if (candidates.Count == 1 || pickNode is null)
        {
            Reveal(pickNode, pick);
            return;
        }
        var roulette = nodeList.FindAll(n =>
            n.AvatarData.page == pick.page && n.AvatarData.AcquisitionCondition == AcquisitionCondition.Gacha
            && (!record.HasAvatar(n.AvatarData) || n.Id == pick.id));
        StartRoulette(roulette, pickNode, pick);
    }

    // The light moves on the first frame, then after 2 more, then 3, …, each move to another
    // button and with a higher stack tone; at the end it rests on the pick, which comes out a
    // second later.
    void StartRoulette(List<AvatarNode> roulette, AvatarNode pickNode, AvatarData pick)
    {
        LockInput();
        var counter = 0;
        var interval = 1;
        AvatarNode? lit = null;
        var others = new List<AvatarNode>(roulette.Count);
        this.SafeStopRoutine(gachaRoutine);
        gachaRoutine = this.CallLerp(gachaTime, t =>
        {
            counter += 1;
            if (counter < interval) return;
            counter = 0;
            interval += 1;
            lit?.LightUp(false);
            others.Clear();
            foreach (var node in roulette)
                if (node != lit) others.Add(node);
            lit = others.Count > 0 ? others[EngineRandom.Range(0, others.Count)] : lit;
            lit?.LightUp(true);
            PlayStackSound(Math.Min((int)(t * 13f), LastStackSound));
        }, () =>
        {
            lit?.LightUp(false);
            pickNode.LightUp(true);
            PlayStackSound(LastStackSound);
            gachaRoutine = this.CallWaitForSeconds(ReleaseDelay, () =>
            {
                EndRoulette();
                Reveal(pickNode, pick);
            });
        });
    }

    // The drawn skin comes out on its button and is equipped at once.
    void Reveal(AvatarNode? node, AvatarData pick)
    {
        if (node is not null)
        {
            node.Initialize(pick, true, false, () => SelectAvatar(pick, false));
            node.Release();
        }
        SelectAvatar(pick, true);
    }

    void LockInput()
    {
        inputLocked = true;
        World.UI.Events.Enabled = false;
        BackButtonManager.Instance?.SetDisable();
    }

    // Also run when the dialog goes mid-roulette: the interface's input switch outlives the scene.
    void EndRoulette()
    {
        if (!inputLocked) return;
        inputLocked = false;
        World.UI.Events.Enabled = true;
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.SetEnable();
    }

    static void PlayStackSound(int index) => SoundManager.Instance?.PlaySE(StackSound + index.ToString(CultureInfo.InvariantCulture), 0, 1f, 1f);

    List<AvatarData> PageSkins(int page)
    {
        var from = Math.Max(0, page * MaxNodeCount);
        var to = Math.Min(sortedList.Count, (page + 1) * MaxNodeCount);
        return from < to ? sortedList.GetRange(from, to - from) : [];
    }

    static int OwnCount(List<AvatarData> skins, GameData record)
    {
        var count = 0;
        foreach (var skin in skins)
            if (record.HasAvatar(skin)) count++;
        return count;
    }

    // What a draw can give: the page's unowned skins with a weight above 0.
    static List<AvatarData> Candidates(List<AvatarData> skins, GameData record) =>
        skins.FindAll(s => !record.HasAvatar(s) && s.ratio > 0f);

    static int Balance => DiaManager.ExistsInstance ? DiaManager.Instance!.OwnDia : 0;
}
