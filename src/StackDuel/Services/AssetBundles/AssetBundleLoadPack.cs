using StackDuel.Engine;

namespace StackDuel.Services.AssetBundles;

/// A sprite of a group and the nodes that show it.
public sealed class AssetBundleLoadPack
{
    public string assetName = "";
    public List<Node?> targetObjects = [null];
    public TargetAssetType targetAssetType;
}
