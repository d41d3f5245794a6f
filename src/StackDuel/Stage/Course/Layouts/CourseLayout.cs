using System.Text.Json;
using System.Text.Json.Serialization;
using StackDuel.Engine;

namespace StackDuel.Stage.Course.Layouts;

/// A course layout as written in assets/CubeGroups/<name>.json:
/// <c>{ "pieces": [ { "kind": "Cube", "x": 0.25, "z": 6 }, { "kind": "Wall", "x": 0, "z": 20, "width": 4, "height": 2 }, … ] }</c>.
/// Positions are in the lane's frame (x = 0 on the lane's centre line, z = 0 on the start line).
public sealed class CourseLayout
{
    public const string Folder = "CubeGroups";

    static readonly JsonSerializerOptions options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt key would otherwise place a piece silently at the origin.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public List<LayoutPiece> Pieces { get; init; } = [];

    /// Null and the reason when <paramref name="json"/> is not a layout.
    public static CourseLayout? Parse(string json, out string? error)
    {
        try
        {
            var layout = JsonSerializer.Deserialize<CourseLayout>(json, options);
            error = layout is null ? "the file holds no layout" : null;
            return layout;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// Every layout file of <paramref name="folder"/> by name (the file name without ".json"), in
    /// name order; a file that does not parse maps to null and its reason goes to <paramref name="errors"/>.
    public static SortedDictionary<string, CourseLayout?> ReadFolder(string folder, List<string> errors)
    {
        var layouts = new SortedDictionary<string, CourseLayout?>(StringComparer.Ordinal);
        if (!Directory.Exists(folder)) return layouts;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (IOException e)
            {
                errors.Add($"{Folder}/{name}: {e.Message}");
                layouts[name] = null;
                continue;
            }
            var layout = Parse(text, out var error);
            if (layout is null) errors.Add($"{Folder}/{name}: {error}");
            layouts[name] = layout;
        }
        return layouts;
    }

    /// Fills <paramref name="root"/> with the layout: a <see cref="CubeGroup"/> and the pieces as
    /// its children in file order.
    public void Build(Node root)
    {
        root.AddComponent<CubeGroup>();
        BuildPieces(root, Pieces);
    }

    static void BuildPieces(Node parent, List<LayoutPiece> pieces)
    {
        foreach (var piece in pieces)
        {
            var node = new Node(NameOf(piece), parent);
            node.Transform.LocalPosition = piece.Position;
            switch (piece.Kind)
            {
                case PieceKind.Cube: CoursePieces.Item(node); break;
                case PieceKind.Dia: CoursePieces.Diamond(node); break;
                case PieceKind.Wall: CoursePieces.Wall(node, piece.Width, piece.Height); break;
                case PieceKind.Magnet: CoursePieces.Magnet(node); break;
                case PieceKind.AddBomb: CoursePieces.AddBomb(node); break;
                case PieceKind.SwitchDrop:
                    // A layout's own drop offset falls freely; the default one in its set time.
                    var drop = piece.Drop ?? CoursePieces.DefaultDrop;
                    CoursePieces.SwitchDrop(node, new(drop.X, drop.Y, drop.Z), piece.Drop is null ? CoursePieces.DefaultDropTime : 0f);
                    break;
                case PieceKind.Group: BuildPieces(node, piece.Pieces ?? []); break;
            }
        }
    }

    static string NameOf(LayoutPiece piece) => piece.Kind == PieceKind.Wall ? $"Wall{piece.Width}x{piece.Height}" : piece.Kind.ToString();
}
