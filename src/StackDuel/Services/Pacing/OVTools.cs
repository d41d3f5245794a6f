using StackDuel.Engine;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Pacing;

/// Reads remote configuration through the Android plug-in; the iOS calls do nothing here.
public sealed class OVTools : Singleton<OVTools>
{
    public Action? onRemoteConfigHandler;

    protected override void OnCreate() => Node.KeepAcrossScenes();

    /// The remote string under <paramref name="key"/>, or null when there is none or the plug-in fails.
    public string? configValueForKeyAndroid(string key)
    {
        try
        {
            using var remote = new AndroidJavaClass(RemoteConfigFile.AndroidClassName);
            var result = remote.CallStatic<string>("getValueByKey", key);
            Log.Info("Pelno_cc result=" + result);
            return result;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }

    public string? ConfigValueForKey(string key) => configValueForKeyAndroid(key);

    public static void remoteConfigActivatedHandle() => Instance.onRemoteConfigHandler?.Invoke();

    public void InitSdk(string appKey, string channel) { }
    public void SetDefaults(IDictionary<string, string> defaults) { }
    public void SetDefaultWithFileName(string fileName) { }
    public void RegisterAPNS() { }
    public void RegisterNotification(string name, string text, DateTime fireDate) { }
    public void RemoveNotification(string notiName) { }
    public void RemoveAllNotification() { }
}
