using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Services.Share;

namespace StackDuel.Gallery;

/// The desktop stand-ins at work: watch a rewarded video (or close it early), an interstitial,
/// and a screenshot shared through the share activity.
public sealed class ServicesPage : GalleryPage
{
    public override string Name => "services";
    public override string Title => "Ads and sharing";

    public override void Build(World world)
    {
        var env = world.Rendering.Environment;
        env.SkyTopColor = new Color(0.36f, 0.62f, 0.96f);
        env.SkyBottomColor = new Color(0.80f, 0.90f, 1f);
        new Node("Main Camera").AddComponent<Camera>();
        new Node("ShareManager").AddComponent<ShareManager>();
        new Node("ScreenShotManager").AddComponent<ScreenShotManager>();
        new Node("Services Panel").AddComponent<GalleryServicesPanel>();
    }
}
