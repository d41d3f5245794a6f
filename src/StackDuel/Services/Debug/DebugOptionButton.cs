using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Transitions;

namespace StackDuel.Services.Debug;

/// The button that opens the debug screen (it sits on a node with a button), and a second button
/// that hides or shows it.
public sealed class DebugOptionButton : Component
{
    public Button? debugButton;
    public bool isEnable = true;

    protected override void OnCreate()
    {
        Node.SetActive(true);
        debugButton?.Node.SetActive(true);
        GetComponent<Button>()?.onClick.AddListener(OnClick);
        debugButton?.onClick.AddListener(OnClickDebugButton);
    }

    /// The second button: hides or shows this one.
    public void OnClickDebugButton()
    {
        isEnable = !isEnable;
        Node.SetActive(isEnable);
    }

    public void OnClick()
    {
        DialogManager.ResetAll();
        BackButtonManager.Instance?.DestroyOneAction();
        TransitionManager.Instance?.LoadScene(GameScenes.DebugOption);
    }
}
