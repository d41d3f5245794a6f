namespace StackDuel.Services.AssetBundles;

/// One group to load from: its sprites to hand out and its templates to copy.
public sealed class AssetBundleInfo
{
    public string assetBundlePath = "";
    public List<AssetBundleLoadPack> loadPacks = [new()];
    public List<AssetBundleTemplatePack> templatePacks = [];
}
