using System.Diagnostics;
using System.Globalization;
using System.Text;
using StackDuel.Engine.Platform;

namespace StackDuel.Engine.Raylib;

/// Finds font files through fontconfig: by family and language, for a language alone, or for one
/// character. fc-match always answers (with any font), so a family it reports is checked before
/// the file is taken, and a face suggested for a character is checked against its own map by the
/// caller.
public static class FontFinder
{
    public readonly record struct FontFile(string Path, int Index, string Family);

    public static IReadOnlyList<string> FamiliesFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => ["Noto Sans CJK JP", "Noto Sans JP", "Droid Sans Fallback"],
        SystemLanguage.ChineseTraditional => ["Noto Sans CJK TC", "Noto Sans TC", "Droid Sans Fallback"],
        SystemLanguage.Korean => ["Noto Sans CJK KR", "Droid Sans Fallback"],
        // Latin-only languages still get a CJK face when one is installed: it has Latin glyphs too,
        // and the language menu shows every language's own name.
        _ => ["Noto Sans CJK SC", "Noto Sans SC", "Noto Sans", "DejaVu Sans"],
    };

    /// The fontconfig language tag of a device language ("ja", "zh-cn", "en", …).
    public static string LanguageTag(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "zh-cn",
        SystemLanguage.ChineseTraditional => "zh-tw",
        SystemLanguage.Korean => "ko",
        SystemLanguage.English => "en",
        // Other scripts only steer the choice of a fallback face, which the character decides anyway.
        _ => "",
    };

    public static FontFile? Find(SystemLanguage language)
    {
        foreach (var family in FamiliesFor(language))
        {
            var found = Match(family);
            if (found is not null) return found;
        }
        return Match("sans-serif");
    }

    /// <paramref name="family"/> itself (in the style fontconfig prefers for <paramref name="language"/>,
    /// "" for none), or null when that family is not installed.
    public static FontFile? Match(string family, string language = "")
    {
        var pattern = Escape(family) + (language.Length > 0 ? ":lang=" + Escape(language) : "");
        var found = Query(pattern);
        if (found is null) return null;
        if (family == "sans-serif") return found.Value.File;
        return found.Value.Families.Any(f => f.Equals(family, StringComparison.OrdinalIgnoreCase)) ? found.Value.File : null;
    }

    /// The face fontconfig picks for writing <paramref name="language"/>, whatever its family.
    public static FontFile? ForLanguage(string language) =>
        language.Length == 0 ? Match("sans-serif") : Query("sans-serif:lang=" + Escape(language))?.File;

    /// The face fontconfig suggests for one character, preferring the style of <paramref name="language"/>.
    /// It may still lack the character when no installed face has it.
    public static FontFile? ForCharacter(int codepoint, string language)
    {
        var pattern = "sans-serif" + (language.Length > 0 ? ":lang=" + Escape(language) : "")
            + ":charset=" + codepoint.ToString("x", CultureInfo.InvariantCulture);
        return Query(pattern)?.File;
    }

    static (FontFile File, string[] Families)? Query(string pattern)
    {
        var output = Run("fc-match", "-f", "%{file}|%{index}|%{family}", pattern);
        if (output is null) return null;
        var parts = output.Trim().Split('|');
        if (parts.Length < 3 || !File.Exists(parts[0])) return null;
        var families = parts[2].Split(',').Select(f => f.Trim()).ToArray();
        var index = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        return (new FontFile(parts[0], index, families[0]), families);
    }

    // Characters that separate the parts of a fontconfig pattern.
    static string Escape(string value)
    {
        if (value.AsSpan().IndexOfAny("\\-:,=") < 0) return value;
        var sb = new StringBuilder(value.Length + 4);
        foreach (var c in value)
        {
            if (c is '\\' or '-' or ':' or ',' or '=') sb.Append('\\');
            sb.Append(c);
        }
        return sb.ToString();
    }

    static string? Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p is null) return null;
            var text = p.StandardOutput.ReadToEnd();
            return p.WaitForExit(5000) && p.ExitCode == 0 ? text : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
