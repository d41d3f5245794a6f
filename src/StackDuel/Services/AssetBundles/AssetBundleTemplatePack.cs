namespace StackDuel.Services.AssetBundles;

/// A template of a group, copied once under each parent.
public sealed class AssetBundleTemplatePack
{
    public string assetName = "";
    public List<AssetBundleParentPack> parentPack = [];
}
