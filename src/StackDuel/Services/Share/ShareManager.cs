using StackDuel.Engine;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Services.Desktop;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Share;

/// Hands a message and an image file to the maker's Android activity, which posts it and reports
/// the outcome back with the message OnShareManagerResult ("0" is success).
public sealed class ShareManager : SingletonComponent<ShareManager>
{
    public const string ActivityClassName = "jp.narem.lib.NaremLumenPlayerActivity";

    Action<bool>? callback;
    AndroidJavaObject? worker;

    public string TexturePath { get; private set; } = "";

    /// The activity behind the worker (the desktop one records what was shared).
    internal Desktop.AndroidStandIn? Activity => worker?.Target;

    protected override void OnCreate()
    {
        if (CheckInstance()) return;
        // The persistent data folder exists on a phone before the app runs; on the desktop it is
        // made on first use.
        Directory.CreateDirectory(World.App.PersistentDataPath);
        TexturePath = World.App.PersistentDataPath + "/SNSTexture.png";
        worker = new AndroidJavaObject(ActivityClassName);
    }

    public void ShareTwitter(string? message, Texture2D texture, Action<bool> callback)
    {
        this.callback = callback;
        SaveTexture(texture, TexturePath);
        PostTwitter(message, TexturePath);
    }

    public void ShareTwitter(string? message, string? path, Action<bool> callback)
    {
        this.callback = callback;
        PostTwitter(message, path);
    }

    public void ShareFacebook(string? message, Texture2D texture, Action<bool> callback)
    {
        this.callback = callback;
        SaveTexture(texture, TexturePath);
        PostFacebook(TexturePath);
    }

    public void ShareFacebook(string? message, string? path, Action<bool> callback)
    {
        this.callback = callback;
        PostFacebook(path);
    }

    /// The system share chooser with a message and an image.
    public void Share(string? message, string? imagePath, Action<bool> callback)
    {
        this.callback = callback;
        CreateChooser(message, imagePath);
    }

    /// Sent back by the activity: exactly "0" is success, any other text a failure.
    public void OnShareManagerResult(string? result) => callback?.Invoke(result == "0");

    // The file is closed also when a write fails; the failure reaches the caller.
    static void SaveTexture(Texture2D texture, string path)
    {
        var png = texture.EncodeToPng();
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(png);
    }

    void PostTwitter(string? message, string? imagePath) =>
        Worker.Call("postTwitterOrFacebook", true, message ?? "", "", imagePath ?? "");

    void PostFacebook(string? imagePath) =>
        Worker.Call("postTwitterOrFacebook", false, "", "", imagePath ?? "");

    void CreateChooser(string? message, string? imagePath) =>
        Worker.Call("createChooser", message ?? "", imagePath ?? "");

    AndroidJavaObject Worker => worker ?? throw new InvalidOperationException("ShareManager has no activity: it was created as a duplicate.");
}
