using System.Diagnostics;
using StackDuel.Engine.Platform;

namespace StackDuel.Engine.Raylib;

/// Finds a font file for a language through fontconfig. fc-match always answers (with any
/// font), so the family it reports is checked before the file is taken.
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

    public static FontFile? Find(SystemLanguage language)
    {
        foreach (var family in FamiliesFor(language))
        {
            var found = Match(family);
            if (found is not null) return found;
        }
        return Match("sans-serif");
    }

    public static FontFile? Match(string family)
    {
        var output = Run("fc-match", "-f", "%{file}|%{index}|%{family}", family);
        if (output is null) return null;
        var parts = output.Trim().Split('|');
        if (parts.Length < 3 || !File.Exists(parts[0])) return null;
        var families = parts[2].Split(',');
        if (family != "sans-serif" && !families.Any(f => f.Trim().Equals(family, StringComparison.OrdinalIgnoreCase))) return null;
        return new FontFile(parts[0], int.TryParse(parts[1], out var index) ? index : 0, families[0].Trim());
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
