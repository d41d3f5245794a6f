namespace StackDuel.Services.Screen;

/// An event with the new device orientation; the scene attaches its listeners.
public sealed class ChangeDeviceOrientationEvent
{
    readonly List<Action<DeviceOrientation>> listeners = [];

    public void AddListener(Action<DeviceOrientation> listener) => listeners.Add(listener);

    public void RemoveListener(Action<DeviceOrientation> listener) => listeners.Remove(listener);

    public void Invoke(DeviceOrientation orientation)
    {
        for (var i = 0; i < listeners.Count; i++) listeners[i](orientation);
    }
}
