using System.Globalization;
using StackDuel.Data;
using StackDuel.Economy.Collection;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Services.Analytics;
using StackDuel.Shell.Localisation;
using StackDuel.Shell.Settings;
using StackDuel.Shell.Transitions;

namespace StackDuel.Stage.Home;

/// The home overlay over the stage before the first touch: the stage label, the settings button,
/// the skin-collection button and its badge when a draw is affordable. Its two public operations
/// are the two buttons.
public sealed class GameManager : Component
{
    static readonly AvatarCategory[] badgeCategories = [AvatarCategory.Avatar, AvatarCategory.Cube, AvatarCategory.Bomb];

    public Canvas canvas = null!;
    public Label stageCountText = null!;
    /// Only ever switched on here; its first state is the screen's.
    public Node gachaBadge = null!;

    protected override void OnStart()
    {
        var record = GameDataManager.GameData;
        DiaManager.Instance?.ChangeDia(record.dia);
        stageCountText.Text = StageLabel(record.stage, LangIndex());
        UpdateBadge();
    }

    /// "Stage12", or "关卡12" when the interface language index is Chinese (0).
    public static string StageLabel(int stage, int langIndex) =>
        (langIndex == (int)LanguageConfig.LanguageType.Chinese ? "关卡" : "Stage") + stage.ToString(CultureInfo.InvariantCulture);

    public void OnOpenSettingsDialog()
    {
        ShowDialog();
        SettingsDialogManager.ShowDialog(HideDialog);
        OrvikAnalytics.Instance.EventWithEventName("Click_Settings");
    }

    public void OnOpenAvatarDialog()
    {
        OrvikAnalytics.Instance.EventWithEventName("Click_Skin");
        TransitionManager.Instance?.LoadScene(GameScenes.AvatarDialog);
    }

    // A dialog is up: the overlay steps aside, and comes back when it closes.
    void ShowDialog() => canvas.Node.SetActive(false);

    void HideDialog() => canvas.Node.SetActive(true);

    /// Switches the badge on when, in any category, the player owns skins (n of them, counted over
    /// the whole category, skins that cannot be had left out) and the balance pays the draw price
    /// for n. Never switches it off.
    void UpdateBadge()
    {
        var tables = SpreadsheetDataManager.Instance;
        if (tables is null) return;
        var rows = tables.GetBaseDataList<AvatarData>(Const.AvatarDataSheet);
        var record = GameDataManager.GameData;
        var dia = DiaManager.ExistsInstance ? DiaManager.Instance!.OwnDia : record.dia;
        foreach (var category in badgeCategories)
        {
            var owned = 0;
            foreach (var row in rows)
                if (row.Category == category && row.AcquisitionCondition != AcquisitionCondition.NotAvailable && record.HasAvatar(row)) owned++;
            if (owned > 0 && dia >= GameLogic.CalcGachaCost(owned, category)) gachaBadge.SetActive(true);
        }
    }

    int LangIndex() => LanguageConfig.Instance is { } config
        ? config.LangIndex
        : (int)LanguageConfig.DeviceLanguageType(World.App.SystemLanguage);
}
