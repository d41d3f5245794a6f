using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Shell.Dialogs;

/// Base of the dialog controllers: plays the dialog's hide animation.
public abstract class DialogManagerParent : Component
{
    public Animator? dialogAnimator;

    protected virtual void Hide()
    {
        if (dialogAnimator is not null) dialogAnimator.SetTrigger("Hide");
    }
}
