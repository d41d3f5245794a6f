using StackDuel.Content;
using StackDuel.Content.Bombs;
using StackDuel.Content.Props;
using StackDuel.Engine;
using StackDuel.Stage.Course.Layouts;

namespace StackDuel.Stage.Course;

/// Registers the playable course templates: the pieces under "Course/…", every bomb skin as a
/// playable bomb at "Bombs/<name>" (replacing the bare model the content registered there, so
/// call this after the content), and every layout file of assets/CubeGroups as "CubeGroups/<name>".
public static class CourseTemplates
{
    public const string PieceFolder = "Course/";
    public const string ItemPath = PieceFolder + "Item";
    public const string DiamondPath = PieceFolder + "Diamond";
    public const string MagnetPath = PieceFolder + "Magnet";
    public const string AddBombPath = PieceFolder + "AddBomb";
    public const string SwitchDropPath = PieceFolder + "SwitchDrop";
    public const string DropObstaclePath = PieceFolder + "DropObstacle";

    /// "Course/Wall<width>x<height>", both in cubes from 1 to 6.
    public static string WallPath(int width, int height) => $"{PieceFolder}Wall{width}x{height}";

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(ItemPath, n => CoursePieces.Item(n));
        r.RegisterTemplate(DiamondPath, n => CoursePieces.Diamond(n));
        for (var w = 1; w <= CourseProps.MaxWallCubes; w++)
            for (var h = 1; h <= CourseProps.MaxWallCubes; h++)
            {
                int width = w, height = h;
                r.RegisterTemplate(WallPath(w, h), n => CoursePieces.Wall(n, width, height));
            }
        r.RegisterTemplate(MagnetPath, n => CoursePieces.Magnet(n));
        r.RegisterTemplate(AddBombPath, n => CoursePieces.AddBomb(n));
        var drop = CoursePieces.DefaultDrop;
        r.RegisterTemplate(SwitchDropPath, n => CoursePieces.SwitchDrop(n, new(drop.X, drop.Y, drop.Z), CoursePieces.DefaultDropTime));
        r.RegisterTemplate(DropObstaclePath, n => CoursePieces.DropObstacle(n));

        foreach (var skin in BombCatalog.Skins)
        {
            var s = skin;
            r.RegisterTemplate(ContentPaths.Bombs + s.Name, n => CoursePieces.Bomb(n, s));
        }

        RegisterLayouts(world);
    }

    /// Parses every layout file once and registers it; a file that does not parse is logged and
    /// left out. Returns the names registered.
    public static List<string> RegisterLayouts(World world)
    {
        var names = new List<string>();
        var root = world.Resources.AssetRoot;
        if (root is null) return names;
        var errors = new List<string>();
        foreach (var (name, layout) in CourseLayout.ReadFolder(Path.Combine(root, CourseLayout.Folder), errors))
        {
            if (layout is null) continue;
            world.Resources.RegisterTemplate(CourseLayout.Folder + "/" + name, layout.Build);
            names.Add(name);
        }
        foreach (var e in errors) world.Log.Error(e);
        return names;
    }
}
