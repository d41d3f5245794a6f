using StackDuel.Content.Avatars;
using StackDuel.Content.Bombs;
using StackDuel.Content.Cubes;
using StackDuel.Content.Themes;
using StackDuel.Stage.Course.Layouts;

namespace StackDuel.Tables;

/// The template names the tables may use: the content's skins and themes, and the course layout
/// files (by name; null for a file that does not parse, its reason in <see cref="LayoutErrors"/>).
public sealed class TemplateCatalogue
{
    public required IReadOnlySet<string> Avatars { get; init; }
    public required IReadOnlySet<string> Cubes { get; init; }
    public required IReadOnlySet<string> Bombs { get; init; }
    public required IReadOnlySet<string> Backgrounds { get; init; }
    public required IReadOnlySet<string> Platforms { get; init; }
    public required IReadOnlyDictionary<string, CourseLayout?> Layouts { get; init; }
    public IReadOnlyList<string> LayoutErrors { get; init; } = [];

    /// The game's content and the layout files of <paramref name="layoutFolder"/>.
    public static TemplateCatalogue Of(string layoutFolder)
    {
        var errors = new List<string>();
        var layouts = CourseLayout.ReadFolder(layoutFolder, errors);
        return new TemplateCatalogue
        {
            Avatars = Names(AvatarCatalog.Skins.Select(s => s.Name)),
            Cubes = Names(CubeCatalog.Skins.Select(s => s.Name)),
            Bombs = Names(BombCatalog.Skins.Select(s => s.Name)),
            Backgrounds = Names(ThemeCatalog.Themes.Select(t => t.Name)),
            Platforms = Names(ThemeCatalog.Themes.Select(t => t.Platform)),
            Layouts = layouts,
            LayoutErrors = errors,
        };
    }

    /// With the layouts of the repository's assets/CubeGroups.
    public static TemplateCatalogue OfRepository(string root) => Of(Path.Combine(root, "assets", CourseLayout.Folder));

    static HashSet<string> Names(IEnumerable<string> names) => new(names, StringComparer.Ordinal);
}
