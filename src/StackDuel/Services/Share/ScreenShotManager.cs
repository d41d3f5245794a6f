using StackDuel.Engine;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Routines;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Share;

/// Captures the screen into "ScreenShot.png" in the persistent data folder, reads it back as a
/// texture and shares it.
public sealed class ScreenShotManager : SingletonComponent<ScreenShotManager>
{
    public Texture2D? defaultScreenShotTexture;
    public string shareImageFileName = "ScreenShot.png";

    public string ImagePath => string.Format("{0}/{1}", World.App.PersistentDataPath, shareImageFileName);

    public bool ExistsScreenShot => File.Exists(ImagePath);

    protected override void OnCreate() => CheckInstance();

    /// Returns at once; <paramref name="callback"/> runs once the file has been written, some frames later.
    public void CaptureScreenShot(Action justBeforeAction, Action justAfterAction, Action callback) =>
        StartRoutine(Capture(justBeforeAction, justAfterAction, callback));

    /// The saved screenshot, or the default texture when there is none or it does not decode.
    public Texture2D? GetTexture()
    {
        try
        {
            var texture = TextureExtensions.DecodeImage(File.ReadAllBytes(ImagePath));
            if (!TextureExtensions.isBogus(texture)) return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return defaultScreenShotTexture;
    }

    public TextureSprite? GetSprite()
    {
        var texture = GetTexture();
        return texture is null ? null : Texture2DExtensions.ToSprite(texture);
    }

    public void ShareTwitter(string? message, Action<bool> callback) =>
        ShareManager.Instance?.ShareTwitter(message, ImagePath, callback);

    public void ShareFacebook(string? message, Action<bool> callback) =>
        ShareManager.Instance?.ShareFacebook(message, ImagePath, callback);

    IEnumerator<Wait> Capture(Action justBeforeAction, Action justAfterAction, Action callback)
    {
        // An older picture goes first, so the callback never sees it.
        var path = ImagePath;
        if (File.Exists(path)) File.Delete(path);
        yield return Wait.NextFrame;

        justBeforeAction();
        yield return Wait.EndOfFrame;

        // The picture is taken when the next frame is drawn: the after-action waits for the end of
        // that frame, so whatever the before-action hid stays hidden in the picture.
        World.Rendering.CaptureScreenshot(path);
        yield return Wait.EndOfFrame;

        justAfterAction();
        while (!File.Exists(path)) yield return Wait.NextFrame;

        callback();
    }
}
