using StackDuel.Engine.UI;

namespace StackDuel.Economy.Diamonds;

/// Raised with the new diamond balance.
public sealed class UpdateDiaEvent : UIEvent<int>
{
}
