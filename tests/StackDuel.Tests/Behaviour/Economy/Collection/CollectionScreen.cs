using StackDuel.Data;
using StackDuel.Economy.Collection;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Platform;
using StackDuel.Engine.UI;
using StackDuel.Shell.Transitions;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Economy.Collection;

/// The game started straight into the skin collection on a prepared record, with a stand-in main
/// scene to go back to (unless the build has its own) and, when asked, an AvatarData sheet of the
/// test's own.
internal sealed class CollectionScreen : IDisposable
{
    public const string HomeNode = "Home";

    public CollectionScreen(Action<GameData>? record = null, string? avatarSheet = null, SystemLanguage language = SystemLanguage.English)
    {
        Host = new GameHost(nameof(GameScenes.AvatarDialog), language, beforeBoot: world =>
        {
            if (avatarSheet is not null)
                world.Resources.Register(SpreadsheetDataManager.DataFolder + Const.AvatarDataSheet, new TextAsset(Const.AvatarDataSheet, TextCipher.Encrypt(avatarSheet, CipherKeys.Table)));
            world.Scenes.Register(nameof(GameScenes.Main), _ => new Node(HomeNode));
        });
        // The dialog reads the record when it starts, on the first frame.
        record?.Invoke(GameDataManager.GameData);
        Host.Step();
    }

    public GameHost Host { get; }
    public AvatarDialogManager Dialog => Host.World.FindFirst<AvatarDialogManager>()!;
    public GameData Record => GameDataManager.GameData;
    public int Balance => DiaManager.Instance!.OwnDia;

    public AvatarNode Node(int id) => Dialog.nodeList.Single(n => n.Id == id);

    /// The flying diamonds on their way to the counter.
    public int FlyingIcons => DiaManager.Instance!.canvas!.Node.Children.Count(n => n.Name.StartsWith("DiaIcon"));

    /// Clicks the button with the pointer, as a player would.
    public void Click(Button button) => Host.Pointer.Click(button.GetComponent<RectTransform>()!);

    /// Turns the list to <paramref name="page"/> as a page button would, and lets it arrive.
    public void TurnTo(int page)
    {
        Dialog.listPageScrollRect.ChangePage(page);
        Host.StepSeconds(1);
    }

    /// The record as the last save left it.
    public GameData Saved() => SaveCopies.Saved();

    public IEnumerable<string> AnalyticsEvents =>
        File.Exists(Host.AnalyticsFile) ? File.ReadLines(Host.AnalyticsFile) : [];

    public bool IsOpen(GameScenes scene) => Host.World.Scenes.GetLoaded(scene.ToString()) is not null;

    public void Dispose() => Host.Dispose();

    /// The record owning exactly <paramref name="ids"/> besides the three starting skins, with
    /// <paramref name="dia"/> diamonds and no new marks.
    public static Action<GameData> Owning(int dia, params int[] ids) => data =>
    {
        data.dia = dia;
        foreach (var id in ids)
            if (!data.avatarIdList.Contains(id)) data.avatarIdList.Add(id);
        data.newAvatarIdList.Clear();
    };
}
