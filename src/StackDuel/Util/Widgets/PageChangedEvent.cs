using StackDuel.Engine.UI;

namespace StackDuel.Util.Widgets;

/// Raised with the page a paged scroll view has come to rest on.
public sealed class PageChangedEvent : UIEvent<int>
{
}
