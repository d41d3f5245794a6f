/*
 * Walks the configured groups when the component is created, asking AssetBundleManager for a
 * loader for each. The manager calls back at once, so Fill has finished with one group before the
 * next is requested. Within a group the pictures are set first and the templates copied after. The
 * lists must therefore be complete before OnCreate; later changes to them have no effect.
 */
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.UI;

namespace StackDuel.Services.AssetBundles;

/// Fills the scene's picture slots and places copies of templates from asset groups, once, when created.
public sealed class AssetBundleLoader : Component
{
    const string CloneSuffix = "(Clone)";

    public List<AssetBundleInfo> assetBundleInfos = [new()];

    protected override void OnCreate()
    {
        // Without a manager instance the group is skipped: its slots stay untouched and nothing
        // retries.
        foreach (var info in assetBundleInfos)
            AssetBundleManager.Instance?.LoadAsset(info.assetBundlePath, loader => Fill(info, loader));
    }

    void Fill(AssetBundleInfo info, AssetLoader loader)
    {
        foreach (var pack in info.loadPacks)
        {
            // A missing picture clears the slots. Images share one sprite over the whole picture.
            var picture = loader.LoadAsset<Texture2D>(pack.assetName);
            Sprite? sprite = null;
            if (picture is not null)
            {
                sprite = Sprite.Create(picture);
                sprite.Name = picture.Name;
            }
            foreach (var target in pack.targetObjects)
            {
                // Empty entries are expected, since a new load pack starts with one null target.
                if (target is null) continue;
                switch (pack.targetAssetType)
                {
                    case TargetAssetType.Image:
                        if (target.GetComponent<Image>() is { } image) image.sprite = sprite;
                        break;
                    case TargetAssetType.SpriteRenderer:
                        // The renderer takes the texture itself, not the sprite made above. A
                        // target without the matching component is passed over.
                        if (target.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = picture;
                        break;
                }
            }
        }
        foreach (var pack in info.templatePacks)
        {
            // A template the group lacks places nothing (there is nothing to copy).
            var template = loader.LoadAsset<Template>(pack.assetName);
            if (template is null) continue;
            foreach (var parentPack in pack.parentPack)
            {
                // Each parent entry gets its own copy, so three entries give three.
                var copy = World.Instantiate(template);
                // Turns "Panel(Clone)" into "Panel", so the copy bears the plain name.
                copy.Name = copy.Name.Replace(CloneSuffix, "");
                copy.Transform.SetParent(parentPack.parent);
                // Called last, so the callback sees the copy already renamed and under its parent.
                parentPack.callback.Invoke(copy.Transform);
            }
        }
    }
}
