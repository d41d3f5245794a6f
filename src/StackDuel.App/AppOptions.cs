/*
 * Declares the command line's options and turns a parsed command line into an immutable
 * LaunchOptions record. AddTo attaches the value checks and registers the options on the root
 * command; once that command has parsed the arguments, Read converts the result. The skill and
 * stage checks call the same parsers as Read, so text they accept also converts.
 */
using System.CommandLine;
using System.Globalization;

namespace StackDuel.App;

/// The command line, as read.
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string? Lang { get; init; }
    public (int Width, int Height)? Size { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null sets no limit; with 0 the game loop runs no frame.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Taken on the last frame of a limited run, or on frame 60 when Frames is null.
    /// </summary>
    public string? Screenshot { get; init; }
    public string? Report { get; init; }
    public bool Uncapped { get; init; }
    /// <summary>
    /// Null both when the option is absent and when it is given without a page; GalleryRequested
    /// tells the two apart.
    /// </summary>
    public string? Gallery { get; init; }
    public bool GalleryRequested { get; init; }
    /// <summary>
    /// GameRunner tries this as a dialog's name before opening it as a scene.
    /// </summary>
    public string? Scene { get; init; }
    public bool NoAds { get; init; }
    /// The built-in player's skill, 0 to 1, when it plays.
    public float? Autoplay { get; init; }
    /// Stages to play in a row before the program ends.
    public int? Stages { get; init; }
}

/// <summary>
/// One instance must serve both AddTo and Read, because Read looks values up by these same option
/// objects.
/// </summary>
public sealed class AppOptions
{
    readonly Option<string?> dataDir = new("--data-dir") { Description = "Keep every per-install file (saves, settings, preferences, logs) in this folder. Also STACKDUEL_DATA_DIR." };
    readonly Option<string?> lang = new("--lang") { Description = "Device language: ja, en, zh, zh-Hans, zh-Hant, ... (default from LC_ALL or LANG)." };
    readonly Option<string?> size = new("--size") { Description = "Window size in pixels, WxH (default 540x960)." };
    readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles)." };
    readonly Option<bool> headless = new("--headless") { Description = "Run without a window (null backend)." };
    readonly Option<int?> frames = new("--frames") { Description = "Stop after this many frames." };
    readonly Option<string?> screenshot = new("--screenshot") { Description = "Write the last frame to this PNG file." };
    readonly Option<string?> report = new("--report") { Description = "Write frame timing (frame, update, physics, drawing, waiting for the display) and allocation figures as JSON to this file." };
    readonly Option<bool> uncapped = new("--uncapped") { Description = "No vsync and no target frame rate: run as fast as possible, for measuring." };
    readonly Option<string?> gallery = new("--gallery") { Description = "Open the viewer of models, effects, controls and dialogs, at an optional page.", Arity = ArgumentArity.ZeroOrOne };
    readonly Option<string?> scene = new("--scene") { Description = "Open this scene first." };
    readonly Option<bool> noAds = new("--no-ads") { Description = "Every ad unit fails to load." };
    /// <summary>
    /// Kept as text so that ParseSkill decides what counts as a number, and so that the option
    /// given bare can be told from one with a value.
    /// </summary>
    readonly Option<string?> autoplay = new("--autoplay") { Description = $"The built-in player steers your racer; an optional skill from 0 to 1 (default {Stage.Autoplay.AutoplayFinger.DefaultSkill.ToString(CultureInfo.InvariantCulture)}).", Arity = ArgumentArity.ZeroOrOne };
    readonly Option<string?> stages = new("--stages") { Description = "Play this many stages in a row, then stop; --report then lists them under \"stages\"." };

    /// <summary>
    /// Gallery pages and scene names get no check here; GameRunner looks them up after the game has
    /// booted.
    /// </summary>
    public void AddTo(RootCommand root)
    {
        // Every value is checked here, before anything starts; see OptionChecks.
        OptionChecks.Validate(dataDir, OptionChecks.Folder);
        OptionChecks.Validate(lang, OptionChecks.LanguageTag);
        OptionChecks.Validate(size, OptionChecks.WindowSize);
        OptionChecks.WholeNumber(frames, 0);
        OptionChecks.Validate(screenshot, OptionChecks.OutputFile);
        OptionChecks.Validate(report, OptionChecks.OutputFile);
        OptionChecks.Validate(autoplay, SkillCheck);
        OptionChecks.Validate(stages, StagesCheck);
        // An option left out of this array is not recognised on the command line, even with a
        // check attached above.
        foreach (var o in new Option[] { dataDir, lang, size, fullscreen, headless, frames, screenshot, report, uncapped, gallery, scene, noAds, autoplay, stages })
            root.Options.Add(o);
    }

    /// <summary>
    /// Autoplay has three cases: absent gives null, a bare --autoplay gives DefaultSkill, and
    /// --autoplay 0.7 gives 0.7. Text that a parser refuses would come out as null, as if the
    /// option were absent, so the checks have to stop it first.
    /// </summary>
    public LaunchOptions Read(ParseResult parse) => new()
    {
        DataDir = parse.GetValue(dataDir),
        Lang = parse.GetValue(lang),
        Size = parse.GetValue(size) is { } s ? ParseSize(s) : null,
        Fullscreen = parse.GetValue(fullscreen),
        Headless = parse.GetValue(headless),
        Frames = parse.GetValue(frames),
        Screenshot = parse.GetValue(screenshot),
        Report = parse.GetValue(report),
        Uncapped = parse.GetValue(uncapped),
        Gallery = parse.GetValue(gallery),
        GalleryRequested = parse.GetResult(gallery) is not null,
        Scene = parse.GetValue(scene),
        NoAds = parse.GetValue(noAds),
        Autoplay = parse.GetResult(autoplay) is null ? null : parse.GetValue(autoplay) is { } skill ? ParseSkill(skill) : Stage.Autoplay.AutoplayFinger.DefaultSkill,
        Stages = parse.GetValue(stages) is { } count ? ParseStages(count) : null,
    };

    /// A skill from 0 to 1 (a number, written with a point).
    public static float? ParseSkill(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0f && v <= 1f ? v : null;

    /// A whole number above 0.
    public static int? ParseStages(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : null;

    /// <summary>
    /// Returns null to accept the text and the message to show otherwise. "0.7" passes; "1.5",
    /// "0,7" and "NaN" are refused, the last because it fails both range comparisons.
    /// </summary>
    static string? SkillCheck(string name, string text) =>
        ParseSkill(text) is null ? $"{name} takes a skill from 0 to 1, such as 0.7; got '{text}'." : null;

    /// <summary>
    /// Only plain digits get through: "+3" and " 3" do not parse, "0" parses but is not above 0,
    /// and a number too large for an int is refused too.
    /// </summary>
    static string? StagesCheck(string name, string text) =>
        ParseStages(text) is null ? $"{name} takes a positive whole number of stages; got '{text}'." : null;

    /// <summary>
    /// Width comes first: "540x960" and "540X960" both give (540, 960). Null for anything else,
    /// such as "540" (one part), "1x2x3" (three parts) or "0x960" (a side not above 0).
    /// </summary>
    public static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0)
            return (w, h);
        return null;
    }
}
