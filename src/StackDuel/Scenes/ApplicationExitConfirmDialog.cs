/*
 * Lays out the exit dialog's card, question and two buttons, then wires Yes to the manager's
 * OnExit and No to its OnHide.
 */
using System.Numerics;
using StackDuel.Engine.Scenes;
using StackDuel.Shell.Dialogs;

namespace StackDuel.Scenes;

/// The exit confirmation: "Quit the game?" with Yes and No.
public static class ApplicationExitConfirmDialog
{
    public static void Build(Scene scene)
    {
        var (canvas, card, animator) = DialogLook.Build("ApplicationExitConfirmDialog", new Vector2(600f, 420f));
        SceneUi.Label(card, "Question", new Vector2(0f, 80f), new Vector2(540f, 120f), "ExitConfirm", 48f, SceneUi.Ink);
        var yes = SceneUi.Button(card, "Yes", new Vector2(-140f, -100f), new Vector2(240f, 110f), "Yes", SceneUi.Red);
        var no = SceneUi.Button(card, "No", new Vector2(140f, -100f), new Vector2(240f, 110f), "No", SceneUi.Blue);

        // The manager has to exist before the listeners are added, because they bind to this
        // instance; it also receives the animator that DialogLook built.
        var manager = canvas.AddComponent(new ApplicationExitConfirmDialogManager { dialogAnimator = animator });
        yes.onClick.AddListener(manager.OnExit);
        no.onClick.AddListener(manager.OnHide);
    }
}
