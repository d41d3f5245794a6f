using StackDuel.Engine;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Services.Share;

namespace StackDuel.Services.Desktop;

/// The maker's sharing activity on the desktop. Nothing is posted and no share sheet opens: the
/// request is checked (the image must be a readable PNG file) and logged, and the outcome is sent
/// back to the share manager's node on the next frame, "0" for success and "1" otherwise.
public sealed class DesktopShareActivity(World world) : AndroidStandIn
{
    public const string ResultMessage = "OnShareManagerResult";

    public readonly record struct Request(string Target, string Message, string ImagePath, bool Succeeded);

    readonly List<Request> requests = [];

    public IReadOnlyList<Request> Requests => requests;

    public override string JavaName => ShareManager.ActivityClassName;

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "postTwitterOrFacebook" when args is [bool twitter, string message, string _, string imagePath]:
                Post(twitter ? "Twitter" : "Facebook", message, imagePath);
                return null;
            case "createChooser" when args is [string message, string imagePath]:
                Post("chooser", message, imagePath);
                return null;
            default:
                return base.Call(method, args);
        }
    }

    void Post(string target, string message, string imagePath)
    {
        var ok = IsReadablePng(imagePath);
        requests.Add(new Request(target, message, imagePath, ok));
        world.Log.Info(ok
            ? $"Share to {target}: \"{message}\" with {imagePath}."
            : $"Share to {target} failed: no readable image at '{imagePath}'.");
        var result = ok ? "0" : "1";
        // Results come back like any native message: on the main thread, after the call returned.
        world.Dispatcher.Post(() =>
        {
            var manager = world.FindFirst<ShareManager>();
            manager?.Node.SendMessage(ResultMessage, result);
        });
    }

    static bool IsReadablePng(string path)
    {
        try
        {
            return path.Length > 0 && File.Exists(path) && Png.TryDecode(File.ReadAllBytes(path), out _, out _, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
