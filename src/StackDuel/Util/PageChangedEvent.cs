using StackDuel.Engine.UI;

namespace StackDuel.Util;

/// Raised with the page a paged scroll view has come to rest on.
public sealed class PageChangedEvent : UIEvent<int>
{
}
