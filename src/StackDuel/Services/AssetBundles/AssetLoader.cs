using StackDuel.Engine.Assets;

namespace StackDuel.Services.AssetBundles;

/// Loads the assets of one group: the packaged resources under "AssetBundle/<group>/".
public sealed class AssetLoader(string assetBundleName)
{
    public readonly string assetBundleName = assetBundleName;

    public T? LoadAsset<T>(string assetName) where T : class =>
        Resources.Load<T>(string.Format("AssetBundle/{0}/{1}", assetBundleName, assetName));
}
