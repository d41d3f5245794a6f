using StackDuel.Engine;
using StackDuel.Services.Ads;
using StackDuel.Stage.Results;

namespace StackDuel.Gallery;

/// Opens the win panel with the ad client's rewarded videos; when it is done the lose panel, and
/// when that is done the page again.
public sealed class GalleryResultsDemo : Component
{
    public ResultPanels panels = null!;
    public string page = "";

    protected override void OnStart()
    {
        OVAdClient.Instance.InitSdk();
        panels.Win.Show(30, OVAdClient.Instance.ShowVideo, ShowLose);
    }

    void ShowLose()
    {
        panels.Win.resultRewardPanel.SetActive(false);
        panels.Lose.Show(OVAdClient.Instance.ShowVideo, () => World.Scenes.Load(GalleryRegistry.ScenePrefix + page));
    }
}
