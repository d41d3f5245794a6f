/*
 * Inside StackDuel.Shell.Dialogs the enum of the same name hides this one.
 */
namespace StackDuel.Shell;

public enum DialogCategory
{
    Other = 0,
}
