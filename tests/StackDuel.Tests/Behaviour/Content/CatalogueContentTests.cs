/*
 * Checks the data tables against the content built in code: a row that names a skin, theme,
 * opponent or word must lead to something that exists. Tests that need models start a
 * ContentStepper world and dispose of it at the end; the others read only the rows. The collection
 * test sorts with its own copy of the dialog's ordering, CollectionOrder, and compares the result
 * with the page column.
 */
using StackDuel.Content;
using StackDuel.Content.Cubes;
using StackDuel.Data;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Behaviour.Content;

public sealed class CatalogueContentTests
{
    [Fact]
    public void Every_skin_row_has_a_model_and_an_icon()
    {
        using var w = ContentStepper.Start();
        var rows = TableSources.Rows<AvatarData>(Const.AvatarDataSheet);

        // Assert.All goes through the whole table and gathers the failures, so one run names every
        // bad row.
        Assert.All(rows, row =>
        {
            var template = row.GetAvatarTemplate();
            Assert.True(template is not null, $"skin {row.id}: no model for '{row.templateName}'");
            var copy = w.World.Instantiate(template!);
            // Instantiated nodes are committed before the copy is searched for its renderers.
            w.World.CommitPending();
            Assert.NotEmpty(copy.GetComponentsInChildren<MeshRenderer>());
            // A category other than Cube or Bomb takes its icon from the avatar folder.
            var iconFolder = row.Category switch
            {
                AvatarCategory.Cube => ContentPaths.CubeIcons,
                AvatarCategory.Bomb => ContentPaths.BombIcons,
                _ => ContentPaths.AvatarIcons,
            };
            var icon = w.World.Resources.Load<Texture2D>(iconFolder + row.templateName);
            Assert.True(icon is { Width: > 0 }, $"skin {row.id}: no icon");
            var element = row.GetIconTemplate();
            Assert.True(element is not null, $"skin {row.id}: no icon element");
            var shown = w.World.Instantiate(element!).GetComponent<StackDuel.Engine.UI.Image>();
            // Compares by reference: the icon element must show the very texture that Resources
            // hands out for this path, not an equal copy.
            Assert.Same(icon, shown?.sprite?.Texture);
        });
    }

    [Fact]
    public void Every_theme_row_has_its_scenery_and_platform_and_opponents_wear_characters()
    {
        using var w = ContentStepper.Start();
        Assert.All(TableSources.Rows<BackgroundData>(Const.BackgroundDataSheet), row =>
        {
            Assert.NotNull(row.GetTemplate());
            Assert.NotNull(row.GetPlatformTemplate());
        });
        // The skin must match on id and also be of category Avatar, so an opponent pointing at a
        // cube or bomb fails. A missing row and a missing model both end as null here.
        var skins = TableSources.Rows<AvatarData>(Const.AvatarDataSheet);
        Assert.All(TableSources.Rows<EnemyData>(Const.EnemyDataSheet), e =>
            Assert.NotNull(Array.Find(skins, s => s.id == e.avatarId && s.Category == AvatarCategory.Avatar)?.GetTemplate()));
    }

    [Theory]
    [InlineData(AvatarCategory.Avatar)]
    [InlineData(AvatarCategory.Cube)]
    [InlineData(AvatarCategory.Bomb)]
    public void Each_collection_is_two_whole_pages_whose_page_column_matches_the_sort_order(AvatarCategory category)
    {
        // Rows marked NotAvailable take no place in the collection, so they must go before
        // positions are counted.
        var listed = TableSources.Rows<AvatarData>(Const.AvatarDataSheet)
            .Where(r => r.Category == category && r.AcquisitionCondition != AcquisitionCondition.NotAvailable)
            .ToList();
        listed.Sort(CollectionOrder);

        Assert.Equal(18, listed.Count);
        // Nine skins fill a page: positions 0 to 8 give page 0, and 9 to 17 give page 1. Changing
        // a condition, value or ratio can move a skin, and then the page column must change too.
        for (var i = 0; i < listed.Count; i++)
            Assert.True(listed[i].page == i / 9, $"skin {listed[i].id} sorts to position {i} but says page {listed[i].page}");
        for (var page = 0; page < 2; page++)
            Assert.True(listed.Skip(page * 9).Take(9).Count(r => r.AcquisitionCondition == AcquisitionCondition.Gacha) >= 2, $"page {page} has fewer than two gacha skins");
        // Exactly one skin in each category is the default one.
        Assert.Single(listed, r => r.AcquisitionCondition == AcquisitionCondition.Default);
    }

    [Fact]
    public void Cube_rows_trail_the_colour_their_skin_was_made_with()
    {
        // A cube row whose templateName is not in the catalogue fails here as well, with a null
        // reference.
        foreach (var row in TableSources.Rows<AvatarData>(Const.AvatarDataSheet).Where(r => r.Category == AvatarCategory.Cube))
            Assert.Equal(CubeCatalog.Find(row.templateName)!.Trail, row.trailColor);
    }

    [Fact]
    public void Every_skin_has_a_name_in_all_four_languages()
    {
        var ids = TableSources.Rows<AvatarData>(Const.AvatarDataSheet).Select(r => r.nameId).ToList();
        foreach (var sheet in new[] { Const.LangJapanDataSheet, Const.LangEnglishDataSheet, Const.LangChineseSimplifiedDataSheet, Const.LangChineseTraditionaldDataSheet })
        {
            // ToDictionary throws on a repeated id, so a duplicate word row also fails the test.
            var words = TableSources.Rows<LanguageData>(sheet).ToDictionary(r => r.id, r => r.word);
            // A missing id yields null, which counts as blank, so absent and empty names fail
            // alike.
            Assert.All(ids, id => Assert.False(string.IsNullOrWhiteSpace(words.GetValueOrDefault(id)), $"{sheet}: no name {id}"));
        }
    }

    // The collection dialog's order: condition, then value, then id for equal weights, else weight descending.
    static int CollectionOrder(AvatarData a, AvatarData b)
    {
        // The condition decides first; the later keys matter only within one condition.
        if (a.acquisitionCondition != b.acquisitionCondition) return a.acquisitionCondition.CompareTo(b.acquisitionCondition);
        if (a.value > 0) return a.value.CompareTo(b.value);
        // The tolerance scales with the larger ratio: near 100 it is about 0.0001, so 100 and
        // 100.00005 count as equal and the id decides. The <= lets two zero ratios match.
        if (MathF.Abs(a.ratio - b.ratio) <= 1e-6f * MathF.Max(MathF.Abs(a.ratio), MathF.Abs(b.ratio))) return a.id.CompareTo(b.id);
        // The operands are swapped so that the larger ratio comes first.
        return b.ratio.CompareTo(a.ratio);
    }
}
