namespace StackDuel.Services.Desktop;

/// One object (or the static side of one class) behind the game's Android calls. Members it does
/// not serve fail the way a missing Java member does.
public abstract class AndroidStandIn
{
    public virtual string JavaName => GetType().Name;

    public virtual object? Call(string method, object?[] args) =>
        throw new MissingMethodException($"java.lang.NoSuchMethodError: {JavaName}.{method}");

    public virtual object? Get(string field) =>
        throw new MissingFieldException($"java.lang.NoSuchFieldError: {JavaName}.{field}");
}
