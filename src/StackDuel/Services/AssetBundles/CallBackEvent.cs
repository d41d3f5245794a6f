using StackDuel.Engine;

namespace StackDuel.Services.AssetBundles;

/// An event with one transform; the scene attaches its listeners.
public sealed class CallBackEvent
{
    readonly List<Action<Transform>> listeners = [];

    public void AddListener(Action<Transform> listener) => listeners.Add(listener);

    public void RemoveListener(Action<Transform> listener) => listeners.Remove(listener);

    public void Invoke(Transform transform)
    {
        for (var i = 0; i < listeners.Count; i++) listeners[i](transform);
    }
}
