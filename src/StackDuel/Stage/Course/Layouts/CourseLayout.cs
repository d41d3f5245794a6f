using System.Text.Json;
using StackDuel.Engine;

namespace StackDuel.Stage.Course.Layouts;

/// A course layout as written in assets/CubeGroups/<name>.json:
/// <c>{ "pieces": [ { "kind": "Cube", "x": 0.25, "z": 6 }, { "kind": "Wall", "x": 0, "z": 20, "width": 4, "height": 2 }, … ] }</c>.
/// Positions are in the lane's frame (x = 0 on the lane's centre line, z = 0 on the start line).
public sealed class CourseLayout
{
    public const string Folder = "CubeGroups";

    // Read by hand from the parsed document rather than by the serializer: its first use builds
    // accessors for every member at run time, most of a start-up's layout reading. Names match
    // in any case; comments and trailing commas are allowed; a key the layout does not have, a
    // kind given as a number or a value of the wrong type refuses the file (a misspelt key would
    // otherwise place a piece silently at the origin).
    static readonly JsonDocumentOptions documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public List<LayoutPiece> Pieces { get; init; } = [];

    /// Null and the reason when <paramref name="json"/> is not a layout.
    public static CourseLayout? Parse(string json, out string? error)
    {
        try
        {
            using var document = JsonDocument.Parse(json, documentOptions);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null)
            {
                error = "the file holds no layout";
                return null;
            }
            var pieces = new List<LayoutPiece>();
            foreach (var p in Members(root, "the layout"))
            {
                if (!Is(p, "pieces")) throw Unknown(p, "the layout");
                pieces = PiecesOf(p.Value, "pieces");
            }
            error = null;
            return new CourseLayout { Pieces = pieces };
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    static List<LayoutPiece> PiecesOf(JsonElement array, string path)
    {
        if (array.ValueKind == JsonValueKind.Null) return [];
        if (array.ValueKind != JsonValueKind.Array) throw new JsonException($"'{path}' must be a list of pieces, not {array.ValueKind}.");
        var pieces = new List<LayoutPiece>(array.GetArrayLength());
        var i = 0;
        foreach (var item in array.EnumerateArray()) pieces.Add(PieceOf(item, $"{path}[{i++}]"));
        return pieces;
    }

    static LayoutPiece PieceOf(JsonElement o, string path)
    {
        PieceKind kind = default;
        float x = 0f, y = 0f, z = 0f;
        int width = 0, height = 0;
        LayoutOffset? drop = null;
        List<LayoutPiece>? pieces = null;
        foreach (var p in Members(o, path))
        {
            var at = path + "." + p.Name;
            if (Is(p, "kind")) kind = KindOf(p.Value, at);
            else if (Is(p, "x")) x = Number(p.Value, at);
            else if (Is(p, "y")) y = Number(p.Value, at);
            else if (Is(p, "z")) z = Number(p.Value, at);
            else if (Is(p, "width")) width = Whole(p.Value, at);
            else if (Is(p, "height")) height = Whole(p.Value, at);
            else if (Is(p, "drop")) drop = p.Value.ValueKind == JsonValueKind.Null ? null : OffsetOf(p.Value, at);
            else if (Is(p, "pieces")) pieces = p.Value.ValueKind == JsonValueKind.Null ? null : PiecesOf(p.Value, at);
            else throw Unknown(p, path);
        }
        return new LayoutPiece { Kind = kind, X = x, Y = y, Z = z, Width = width, Height = height, Drop = drop, Pieces = pieces };
    }

    static LayoutOffset OffsetOf(JsonElement o, string path)
    {
        float x = 0f, y = 0f, z = 0f;
        foreach (var p in Members(o, path))
        {
            if (Is(p, "x")) x = Number(p.Value, path + ".x");
            else if (Is(p, "y")) y = Number(p.Value, path + ".y");
            else if (Is(p, "z")) z = Number(p.Value, path + ".z");
            else throw Unknown(p, path);
        }
        return new LayoutOffset { X = x, Y = y, Z = z };
    }

    static JsonElement.ObjectEnumerator Members(JsonElement o, string path) =>
        o.ValueKind == JsonValueKind.Object ? o.EnumerateObject() : throw new JsonException($"{path} must be an object, not {o.ValueKind}.");

    static bool Is(JsonProperty p, string name) => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase);

    static JsonException Unknown(JsonProperty p, string path) => new($"{path} has no key '{p.Name}'.");

    static PieceKind KindOf(JsonElement v, string path) =>
        v.ValueKind == JsonValueKind.String && Enum.TryParse<PieceKind>(v.GetString(), ignoreCase: true, out var kind) && Enum.IsDefined(kind) && !char.IsAsciiDigit(v.GetString()![0])
            ? kind
            : throw new JsonException($"{path}: '{v}' is not a piece kind ({string.Join(", ", Enum.GetNames<PieceKind>())}).");

    static float Number(JsonElement v, string path) =>
        v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new JsonException($"{path} must be a number, not {v.ValueKind}.");

    static int Whole(JsonElement v, string path) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : throw new JsonException($"{path} must be a whole number, not '{v}'.");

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
