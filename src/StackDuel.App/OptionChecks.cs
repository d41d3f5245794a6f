using System.CommandLine;
using System.Globalization;
using System.Text.RegularExpressions;

namespace StackDuel.App;

/// The checks of the command line's values. Each check answers null for a value the program can
/// use, or the one line that stops the program before it starts (exit code 2). A check is attached
/// to its option with <see cref="Validate"/>, or for a number with <see cref="WholeNumber"/>, which
/// also replaces the parser's own conversion (whose message names .NET types).
public static partial class OptionChecks
{
    public const int MinWindowSide = 90;
    public const int MaxWindowSide = 8192;

    /// Reports the first value of <paramref name="option"/> that <paramref name="check"/> refuses;
    /// the check is given the option's name and the value's text.
    public static void Validate<T>(Option<T> option, Func<string, string, string?> check) =>
        option.Validators.Add(r =>
        {
            foreach (var token in r.Tokens)
            {
                if (check(option.Name, token.Value) is not string error) continue;
                r.AddError(error);
                return;
            }
        });

    /// The option's value is a whole number from <paramref name="min"/> to <paramref name="max"/>.
    public static void WholeNumber(Option<int?> option, int min, int max = int.MaxValue) =>
        option.CustomParser = r =>
        {
            if (r.Tokens.Count == 0) return null;
            var text = r.Tokens[^1].Value;
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
            r.AddError($"{option.Name} takes a whole number from {min} to {max}; got '{text}'.");
            return null;
        };

    public static string? WindowSize(string name, string text) =>
        AppOptions.ParseSize(text) is var (w, h) && w >= MinWindowSide && h >= MinWindowSide && w <= MaxWindowSide && h <= MaxWindowSide
            ? null
            : $"{name} takes WxH in pixels, each side from {MinWindowSide} to {MaxWindowSide}, such as 540x960; got '{text}'.";

    /// A locale tag as LANG holds one ("ja", "zh-Hant", "pt_BR.UTF-8"), or the neutral "C" or "POSIX".
    public static string? LanguageTag(string name, string text) =>
        LanguageTagForm().IsMatch(text) ? null : $"{name} takes a language tag such as ja, en, zh-Hans or zh-Hant; got '{text}'.";

    /// A folder, existing or to be made; never a file.
    public static string? Folder(string name, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return $"{name} needs a folder; got an empty name.";
        if (File.Exists(text)) return $"{name} needs a folder; '{text}' is a file.";
        return null;
    }

    /// A file to write at the end of the run; never a folder, nor inside a file.
    public static string? OutputFile(string name, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return $"{name} needs a file name; got an empty name.";
        if (Directory.Exists(text) || text.EndsWith('/')) return $"{name} needs a file name; '{text}' is a folder.";
        for (var dir = Path.GetDirectoryName(Path.GetFullPath(text)); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            if (File.Exists(dir)) return $"{name} cannot write '{text}': '{dir}' is a file, not a folder.";
        return null;
    }

    [GeneratedRegex(@"^(?:C|POSIX|[A-Za-z]{2,3}(?:[-_][A-Za-z0-9]{1,8})*(?:\.[A-Za-z0-9-]+)?(?:@[A-Za-z0-9]+)?)$")]
    private static partial Regex LanguageTagForm();
}
