using StackDuel.Engine;

namespace StackDuel.Gallery;

/// The gallery's pages in order; each page is one file in this folder and one line here.
/// Page numbers start at 1. Each page is a scene named "Gallery/<name>".
public static class GalleryRegistry
{
    public const string ScenePrefix = "Gallery/";

    static readonly GalleryPage[] pages =
    [
        new TestStagePage(),
        new UIPage(),
        new ServicesPage(),
        new PhysicsPage(),
        new MotionPage(),
        new CharactersPage(),
        new SkinsPage(),
        new PropsPage(),
        new PlatformsPage(),
        new ThemesPage(),
        new EffectsPage(),
        new ResultsPage(),
    ];

    public static IReadOnlyList<GalleryPage> Pages => pages;

    // Names that stand for a group of pages open the group's first page.
    static readonly Dictionary<string, string> groups = new(StringComparer.OrdinalIgnoreCase)
    {
        ["looks"] = "characters",
    };

    /// A page by number ("1") or name ("stage"); the first page for null or empty; null when unknown.
    public static GalleryPage? Find(string? page)
    {
        if (string.IsNullOrWhiteSpace(page)) return pages[0];
        if (int.TryParse(page, out var n)) return n >= 1 && n <= pages.Length ? pages[n - 1] : null;
        if (groups.TryGetValue(page, out var first)) page = first;
        foreach (var p in pages)
            if (string.Equals(p.Name, page, StringComparison.OrdinalIgnoreCase)) return p;
        return null;
    }

    public static int NumberOf(GalleryPage page) => Array.IndexOf(pages, page) + 1;

    /// Registers a scene per page.
    public static void Register(World world)
    {
        foreach (var page in pages)
        {
            var p = page;
            var name = ScenePrefix + p.Name;
            if (world.Scenes.IsRegistered(name)) continue;
            world.Scenes.Register(name, _ =>
            {
                p.Build(world);
                var header = new Node("Gallery Header").AddComponent<GalleryHeader>();
                header.Page = p;
                header.Number = NumberOf(p);
                header.Count = pages.Length;
            });
        }
    }

    /// Registers the pages and opens <paramref name="page"/> (see <see cref="Find"/>); the opened page or null.
    public static GalleryPage? Open(World world, string? page)
    {
        Register(world);
        var p = Find(page);
        if (p is null) return null;
        world.Scenes.Load(ScenePrefix + p.Name);
        world.CommitPending();
        return p;
    }
}
