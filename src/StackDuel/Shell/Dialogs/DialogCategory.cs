/*
 * Travels with each queued dialog request; DialogManager's queue order does not depend on it.
 */
namespace StackDuel.Shell.Dialogs;

public enum DialogCategory
{
    Other = 0,
}
