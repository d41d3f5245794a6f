using StackDuel.Shell.Startup;

namespace StackDuel.Services.AssetBundles;

/// Hands out loaders for asset groups. Every group is packaged with the game, so a loader is ready at once.
public sealed class AssetBundleManager : SingletonComponent<AssetBundleManager>
{
    protected override void OnCreate() => CheckInstance();

    public void LoadAsset(string assetBundleName, Action<AssetLoader> action) => action(new AssetLoader(assetBundleName));
}
