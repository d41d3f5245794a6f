using System.Globalization;
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Shell.Transitions;

namespace StackDuel.Services.Debug;

/// The developer screen over the saved record: stage and diamonds typed in, a fresh record, the
/// default skin only, or every skin owned. The scene hands it its two fields and four buttons; it
/// fills the fields from the record and wires the buttons when it is created.
public sealed class DebugOptionManager : Component
{
    public InputField stageInputField = null!;
    public InputField diaInputField = null!;
    public Button resetAvatarButton = null!;
    public Button releaseAvatarButton = null!;
    public Button backButton = null!;
    public Button resetButton = null!;

    protected override void OnCreate()
    {
        var data = GameDataManager.GameData;
        stageInputField.Text = data.stage.ToString(CultureInfo.InvariantCulture);
        diaInputField.Text = data.dia.ToString(CultureInfo.InvariantCulture);
        resetButton.onClick.AddListener(OnResetButton);
        resetAvatarButton.onClick.AddListener(OnResetAvatarButton);
        releaseAvatarButton.onClick.AddListener(OnReleaseAvatarButton);
        backButton.onClick.AddListener(() => OnBackButton());
    }

    /// A fresh record in memory (nothing saved) and the screen again.
    public void OnResetButton()
    {
        GameDataManager.ResetData();
        TransitionManager.Instance?.LoadScene(GameScenes.DebugOption);
    }

    /// Only the default avatar owned and worn; saved with the next save.
    public void OnResetAvatarButton()
    {
        var data = GameDataManager.GameData;
        data.avatarId = Const.DefaultAvatarId;
        data.avatarIdList = [Const.DefaultAvatarId];
    }

    /// Every skin of the table that the record lacks is added, in table order.
    public void OnReleaseAvatarButton()
    {
        var tables = SpreadsheetDataManager.Instance;
        if (tables is null) return;
        var data = GameDataManager.GameData;
        foreach (var row in tables.GetBaseDataList<AvatarData>(Const.AvatarDataSheet))
            if (!data.HasAvatar(row)) data.AddAvatar(row);
    }

    /// Saves the typed stage (at least 1) and diamonds (at least 0) and goes home. A field that is
    /// not a whole number stops it before saving and the screen stays; false then.
    public bool OnBackButton()
    {
        var data = GameDataManager.GameData;
        data.lastPlayTime = DateTime.UtcNow.ToBinary();
        if (!int.TryParse(stageInputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stage)) return false;
        data.stage = Math.Max(1, stage);
        if (!int.TryParse(diaInputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var dia)) return false;
        data.dia = Math.Max(0, dia);
        GameDataManager.SaveGameData();
        TransitionManager.Instance?.LoadScene(GameScenes.Main);
        return true;
    }
}
