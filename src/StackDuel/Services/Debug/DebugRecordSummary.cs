using System.Globalization;
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.UI;

namespace StackDuel.Services.Debug;

/// The debug screen's line on the skin collection: how many skins the record owns of the table's
/// rows, so the collection buttons show what they did. The text is rebuilt only when the count changes.
public sealed class DebugRecordSummary : Component
{
    public Label label = null!;

    int total;
    int shownOwned = -1;

    // The skin table does not change while the game runs: counted once.
    protected override void OnStart() =>
        total = SpreadsheetDataManager.ExistsInstance ? SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet).Count : 0;

    protected override void OnUpdate()
    {
        var owned = GameDataManager.GameData.avatarIdList.Count;
        if (owned == shownOwned) return;
        shownOwned = owned;
        label.Text = string.Format(CultureInfo.InvariantCulture, "Skins owned: {0} of {1}", owned, total);
    }
}
