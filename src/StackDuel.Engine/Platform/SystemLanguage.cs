/*
 * Maps locale tags to the language values the game works with. Detect picks the first usable tag
 * from the command line and two environment variables, then hands it to Parse, which splits it
 * into subtags and looks up the first one. Chinese is decided apart from the table, because its
 * script or region subtag selects the value. Both methods cut the encoding and modifier off
 * through StripEncoding, and no state changes between calls.
 */
namespace StackDuel.Engine.Platform;

/// The device's language as the game asks for it. Chinese without a script is its own value.
public enum SystemLanguage
{
    /// <summary>
    /// First member, hence the enum's zero and the value of an unset field.
    /// </summary>
    Unknown,
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, ChineseSimplified, ChineseTraditional,
    Czech, Danish, Dutch, English, Estonian, Faroese, Finnish, French, German, Greek, Hebrew, Hungarian,
    Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Norwegian, Polish, Portuguese,
    Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese, Hindi,
}

/// Turns a locale tag ("ja_JP.UTF-8", "zh-Hant", "zh_TW", "en") into a <see cref="SystemLanguage"/>.
public static class LanguageTags
{
    /// <summary>
    /// Keys are bare language subtags, matched without regard to case. Several codes may share one
    /// value, as "nb", "nn" and "no" do. "zh" is absent because Parse handles it before the lookup.
    /// </summary>
    static readonly Dictionary<string, SystemLanguage> byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian, ["sr"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese, ["hi"] = SystemLanguage.Hindi,
    };

    /// The first of --lang, LC_ALL and LANG that is set and not the neutral "C"/"POSIX" locale.
    public static SystemLanguage Detect(string? commandLineTag, Func<string, string?>? environment = null)
    {
        // Passing a lookup function lets a caller supply variables without touching the process
        // environment.
        environment ??= Environment.GetEnvironmentVariable;
        foreach (var candidate in new[] { commandLineTag, environment("LC_ALL"), environment("LANG") })
        {
            if (string.IsNullOrWhiteSpace(candidate)) continue;
            var core = StripEncoding(candidate);
            // Compared after stripping, so "C.UTF-8" is passed over just like "C".
            if (core.Equals("C", StringComparison.OrdinalIgnoreCase) || core.Equals("POSIX", StringComparison.OrdinalIgnoreCase)) continue;
            // The first usable candidate settles the result: if its language is not in the table,
            // the answer is Unknown and later candidates are not tried.
            return Parse(candidate);
        }
        // Reached only when each candidate was blank or neutral, unlike the Unknown given for a
        // tag that is not recognised.
        return SystemLanguage.English;
    }

    public static SystemLanguage Parse(string tag)
    {
        // Underscores become hyphens so both spellings split alike: "ja_JP.UTF-8" turns into
        // "ja_JP", then "ja-JP", then the parts "ja" and "JP".
        var core = StripEncoding(tag).Replace('_', '-');
        var parts = core.Split('-', StringSplitOptions.RemoveEmptyEntries);
        // No parts remain for a blank tag, or for one such as ".UTF-8" that is all encoding.
        if (parts.Length == 0) return SystemLanguage.Unknown;
        var language = parts[0];
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // Subtags are tried from left to right and the first known one wins, so "zh-Hant-CN"
            // is traditional although CN alone means simplified.
            foreach (var p in parts.AsSpan(1))
            {
                if (p.Equals("Hans", StringComparison.OrdinalIgnoreCase) || p.Equals("CN", StringComparison.OrdinalIgnoreCase) || p.Equals("SG", StringComparison.OrdinalIgnoreCase))
                    return SystemLanguage.ChineseSimplified;
                if (p.Equals("Hant", StringComparison.OrdinalIgnoreCase) || p.Equals("TW", StringComparison.OrdinalIgnoreCase) || p.Equals("HK", StringComparison.OrdinalIgnoreCase) || p.Equals("MO", StringComparison.OrdinalIgnoreCase))
                    return SystemLanguage.ChineseTraditional;
            }
            return SystemLanguage.Chinese;
        }
        // Only the language subtag counts here: "pt-BR" and "pt-PT" both give Portuguese.
        return byCode.TryGetValue(language, out var found) ? found : SystemLanguage.Unknown;
    }

    static string StripEncoding(string tag)
    {
        var s = tag.Trim();
        // Cuts at whichever mark comes first, so "de_DE.UTF-8@euro" and "de_DE@euro" both leave
        // "de_DE".
        var at = s.IndexOfAny(['.', '@']);
        return at >= 0 ? s[..at] : s;
    }
}
