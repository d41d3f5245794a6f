using StackDuel.Engine;

namespace StackDuel.Services.AssetBundles;

/// Where one copy of a template goes, and who hears of it.
public sealed class AssetBundleParentPack
{
    public Transform? parent;
    public CallBackEvent callback = new();
}
