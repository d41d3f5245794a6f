using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;

namespace StackDuel.Data;

/// Text utilities: numbers, colours, layers, versions; compression and the record's XML in the
/// other parts of this class.
public static partial class StringExtensions
{
    static readonly Encoding shiftJis;

    static StringExtensions()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        shiftJis = Encoding.GetEncoding("Shift_JIS");
    }

    /// A decimal integer; bad text is an error.
    public static int ToInt(this string str) => int.Parse(str, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// Magenta when the text is not a colour.
    public static Color ToColor(this string str) => HtmlColor.TryParse(str, out var c) ? c : new Color(1f, 0f, 1f, 1f);

    public static int ToLayer(this string str) => World.Current.Layers.NameToLayer(str);

    // An unknown name (index −1) lands on bit 31.
    public static int ToLayerMask(this string str) => 1 << (str.ToLayer() & 31);

    public static int ToLayerMask(this string[] strArray)
    {
        var mask = 0;
        foreach (var s in strArray) mask |= s.ToLayerMask();
        return mask;
    }

    public static List<int> ToIntList(this string? str)
    {
        if (string.IsNullOrEmpty(str)) return [];
        var pieces = str.Split(',');
        var list = new List<int>(pieces.Length);
        foreach (var p in pieces) list.Add(p.ToInt());
        return list;
    }

    /// True when the text holds characters (pictographs and the like) that do not survive a
    /// round trip through Shift_JIS.
    public static bool CheckPictograph(this string text) => shiftJis.GetString(shiftJis.GetBytes(text)) != text;

    /// 0 for equal versions; otherwise the first differing component's difference, or ±1 when
    /// one version runs out of components first. A component that is not a number is an error.
    public static int CompareVersion(string a, string b)
    {
        if (a == b) return 0;
        var pa = a.Split('.');
        var pb = b.Split('.');
        for (var i = 0; i < Math.Max(pa.Length, pb.Length); i++)
        {
            if (i >= pa.Length) return 1;
            if (i >= pb.Length) return -1;
            var diff = pa[i].ToInt() - pb[i].ToInt();
            if (diff != 0) return diff;
        }
        return 0;
    }

    public static bool IsVersion(this string str) => VersionPattern().IsMatch(str);

    [GeneratedRegex("[0-9]+\\.[0-9]+\\.[0-9]+")]
    private static partial Regex VersionPattern();
}
