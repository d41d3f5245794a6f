/*
 * Checks how a loader hands out registered resources, found under "AssetBundle/", the bundle path
 * and the asset name. Template packs copy a node tree under each listed parent and report the copy
 * through a callback; load packs put a sprite on existing targets. Place sets up the manager and
 * the loader, and the loading is finished when it returns, so the tests assert without stepping a
 * frame.
 */
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.UI;
using StackDuel.Services.AssetBundles;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class AssetBundleLoaderTests
{
    static AssetBundleLoader Place(WorldStepper gw, params AssetBundleInfo[] infos)
    {
        new Node("AssetBundleManager").AddComponent<AssetBundleManager>();
        // The infos can be assigned only after AddComponent has returned, so the batch holds back
        // the loader's attach work until they are in place.
        gw.World.BeginAttachBatch();
        try
        {
            var loader = new Node("loader").AddComponent<AssetBundleLoader>();
            loader.assetBundleInfos = [.. infos];
            return loader;
        }
        finally
        {
            // This runs before the caller receives the loader, so the loading is done by then.
            // Being in finally, it also closes the batch if the set-up throws.
            gw.World.EndAttachBatch();
        }
    }

    [Fact]
    public void A_template_under_three_parents_gives_three_copies_named_as_the_template_each_reported_once()
    {
        using var gw = new WorldStepper();
        gw.World.Resources.RegisterTemplate("AssetBundle/Shop/Coin", root => root.AddComponent<Image>());
        var parents = Enumerable.Range(0, 3).Select(i => new Node("parent" + i).Transform).ToList();
        var reports = new List<(int Pack, Transform Copy)>();
        // Each listener notes the index of its own pack, which lets the test match a copy with its
        // parent and see the order. ToList builds the packs once.
        var packs = parents.Select((p, i) =>
        {
            var pack = new AssetBundleParentPack { parent = p };
            pack.callback.AddListener(t => reports.Add((i, t)));
            return pack;
        }).ToList();

        // The missing template comes first, so the test also shows that it does not stop the pack
        // behind it.
        Place(gw, new AssetBundleInfo
        {
            assetBundlePath = "Shop",
            loadPacks = [],
            templatePacks =
            [
                new AssetBundleTemplatePack { assetName = "Missing", parentPack = [new AssetBundleParentPack { parent = parents[0] }] },
                new AssetBundleTemplatePack { assetName = "Coin", parentPack = packs },
            ],
        });

        Assert.Equal([0, 1, 2], reports.Select(r => r.Pack));
        for (var i = 0; i < 3; i++)
        {
            // The copy carries the bare template name, with nothing added to mark it as a copy.
            Assert.Equal("Coin", reports[i].Copy.Node.Name);
            Assert.Same(parents[i], reports[i].Copy.Parent);
        }
        // Distinct transforms rule out a single copy being moved from parent to parent.
        Assert.Equal(3, reports.Select(r => r.Copy).Distinct().Count());
        // The missing template placed nothing: each parent holds its one copy.
        Assert.All(parents, p => Assert.Single(p.Node.Children));
    }

    [Fact]
    public void Sprites_go_to_images_and_sprite_renderers_and_a_missing_one_clears_them()
    {
        using var gw = new WorldStepper();
        var icon = Texture2D.Checker(4, 2, Color.White, Color.Black);
        gw.World.Resources.Register("AssetBundle/Shop/Icon", icon);
        var image = new Node("image").AddComponent<Image>();
        var renderer = new Node("sprite").AddComponent<SpriteRenderer>();
        var stale = new Node("stale").AddComponent<Image>();
        // This image starts with a sprite, so finding null later proves it was cleared and not
        // merely left empty.
        stale.sprite = Sprite.Create(icon);

        // The first pack also holds a null target, which must be passed over without stopping the
        // packs after it.
        Place(gw, new AssetBundleInfo
        {
            assetBundlePath = "Shop",
            loadPacks =
            [
                new AssetBundleLoadPack { assetName = "Icon", targetObjects = [image.Node, null], targetAssetType = TargetAssetType.Image },
                new AssetBundleLoadPack { assetName = "Icon", targetObjects = [renderer.Node], targetAssetType = TargetAssetType.SpriteRenderer },
                new AssetBundleLoadPack { assetName = "Gone", targetObjects = [stale.Node], targetAssetType = TargetAssetType.Image },
            ],
        });

        Assert.Same(icon, image.sprite?.Texture);
        // The sprite spans the whole texture, here 4 by 2 pixels.
        Assert.Equal(new Rect(0f, 0f, icon.Width, icon.Height), image.sprite!.TextureRect);
        // A sprite renderer holds the texture itself, whereas the image holds a sprite made around
        // it.
        Assert.Same(icon, renderer.Sprite);
        Assert.Null(stale.sprite);
    }
}
