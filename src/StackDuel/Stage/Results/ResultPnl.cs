using StackDuel.Engine;
using StackDuel.Engine.UI;

namespace StackDuel.Stage.Results;

/// A result caption panel: one caption node per <see cref="Result"/>, and a button that restarts
/// the stage.
public sealed class ResultPnl : Component
{
    public Button restartBtn = null!;
    /// Indexed by <see cref="Result"/>.
    public Node[] textImages = [];

    protected override void OnCreate() => restartBtn.onClick.AddListener(Restart);

    /// Switches on the caption of <paramref name="result"/>, then the panel.
    public void Show(Result result)
    {
        var index = (int)result;
        if (index >= 0 && index < textImages.Length) textImages[index].SetActive(true);
        Node.SetActive(true);
    }

    static void Restart() => StageManager.Instance?.RestartGame();
}
