using StackDuel.Data;
using StackDuel.Economy.Diamonds;
using StackDuel.Util.Calls;

namespace StackDuel.Economy.Collection;

// Skins earned by clearing stages or by days of play: granted as the dialog opens, each shown
// coming out on its button when its category is first shown.
public sealed partial class AvatarDialogManager
{
    const float FirstReleaseDelay = 0.4f;
    const float ReleaseInterval = 0.3f;

    static readonly AvatarCategory[] categories = [AvatarCategory.Avatar, AvatarCategory.Cube, AvatarCategory.Bomb];

    // Ids granted at this opening whose release has not been shown yet.
    readonly HashSet<int> earnedOnOpening = [];

    /// Grants every listed skin whose condition the record meets and saves once when any was.
    void GrantEarnedAvatars()
    {
        var record = Record;
        foreach (var category in categories)
        {
            var sorted = GetSortedAvatarDataList(category);
            var listed = sorted.Count / MaxNodeCount * MaxNodeCount;
            for (var i = 0; i < listed; i++)
            {
                var skin = sorted[i];
                if (record.HasAvatar(skin) || !skin.CheckGetAvatar(record)) continue;
                record.AddAvatar(skin);
                earnedOnOpening.Add(skin.id);
            }
        }
        if (earnedOnOpening.Count == 0) return;
        if (DiaManager.ExistsInstance) record.dia = DiaManager.Instance!.OwnDia;
        GameDataManager.SaveGameData();
    }

    // One after the other, once the page has settled.
    void ReleaseEarned(List<AvatarNode> nodes)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            this.CallWaitForSeconds(FirstReleaseDelay + i * ReleaseInterval, () =>
            {
                if (node.IsDestroyed) return;
                var skin = node.AvatarData;
                node.Initialize(skin, true, false, () => SelectAvatar(skin, false));
                node.Release();
            });
        }
    }
}
