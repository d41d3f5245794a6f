/*
 * Checks the saved window placement through its whole life: where its file lies, writing and
 * reading it, and fitting it to the monitors present. Reading gives null for anything unusable and
 * writing gives false on failure, so neither throws in these cases. FitTo works only on the values
 * passed to it, so its cases need no real screen.
 */
using StackDuel.Engine.Platform;

namespace StackDuel.Engine.Tests.Robustness.Platform;

/// The window file: the size and position of the window between runs.
public sealed class WindowPlacementTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("stackduel-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// This helper hides System.IO.File inside the class, which is why the tests below write that
    /// name in full.
    /// </summary>
    string File(string name = "window.json") => Path.Combine(dir, name);

    /// <summary>
    /// Each tuple is x, y, width and height, with x and y the monitor's top left corner.
    /// </summary>
    static readonly (int, int, int, int)[] OneMonitor = [(0, 0, 1920, 1080)];

    [Fact]
    public void A_placement_written_is_read_back_from_a_file_of_its_own_beside_the_preferences()
    {
        // Only HOME is set in this lookup, so the path must fall back to .config below it.
        var paths = AppPaths.Resolve("StackDuel", null, k => k == "HOME" ? "/home/p" : null);
        Assert.Equal("/home/p/.config/StackDuel/window.json", paths.WindowFile);
        Assert.Equal(Path.Combine(dir, "window.json"), AppPaths.InDirectory(dir).WindowFile);

        // A negative x is valid: a monitor left of the first one has negative coordinates.
        var placed = new WindowPlacement(-1200, 40, 600, 1000);
        Assert.True(placed.TryWrite(File()));
        Assert.Equal(placed, WindowPlacement.Read(File()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1, 2, 3, 4]")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 600}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 600, \"height\": \"tall\"}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 600.5, \"height\": 900}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 0, \"height\": 900}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": -600, \"height\": 900}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 600, \"height\": 99999999}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 600, \"height\": 9999999999999}")]
    [InlineData("{\"x\": 2000000000, \"y\": 10, \"width\": 600, \"height\": 900}")]
    [InlineData("\u0000\u0001binary")]
    public void A_damaged_file_reads_as_no_placement(string text)
    {
        System.IO.File.WriteAllText(File(), text);
        // Beyond broken JSON, the cases cover a missing, non-numeric, fractional, zero or negative
        // size and numbers out of range. An x of 2000000000 still fits an int, so parsing alone
        // would not refuse it.
        Assert.Null(WindowPlacement.Read(File()));
    }

    [Fact]
    public void A_missing_file_a_folder_in_its_place_or_a_huge_file_reads_as_no_placement()
    {
        Assert.Null(WindowPlacement.Read(File("missing.json")));
        Directory.CreateDirectory(File("folder.json"));
        Assert.Null(WindowPlacement.Read(File("folder.json")));
        // The spaces stand inside the braces, so this is valid JSON with a usable placement,
        // refused only for its length.
        System.IO.File.WriteAllText(File("huge.json"), "{\"x\": 1, \"y\": 1, \"width\": 600, \"height\": 900" + new string(' ', 10_000) + "}");
        Assert.Null(WindowPlacement.Read(File("huge.json")));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_given_up()
    {
        // A folder already holding the name makes the write fail.
        Directory.CreateDirectory(File("taken.json"));
        Assert.False(new WindowPlacement(0, 0, 600, 900).TryWrite(File("taken.json")));
    }

    /// <summary>
    /// A window partly on screen is moved just far enough: 1920 - 540 = 1380. One that is lost is
    /// centred instead: (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. Sizes are held between
    /// the least window, 270 by 480, and the monitor.
    /// </summary>
    public static TheoryData<string, WindowPlacement, (int, int, int, int)[], WindowPlacement> Fits() => new()
    {
        { "on screen: kept", new(100, 50, 540, 960), OneMonitor, new(100, 50, 540, 960) },
        { "hanging past the right edge: pulled in", new(1700, 50, 540, 960), OneMonitor, new(1380, 50, 540, 960) },
        { "far off to the right: centred", new(5000, 50, 540, 960), OneMonitor, new(690, 60, 540, 960) },
        { "top edge above the screen: centred", new(100, -2000, 540, 960), OneMonitor, new(690, 60, 540, 960) },
        { "taller than the monitor: cut to it", new(0, 0, 800, 1600), OneMonitor, new(0, 0, 800, 1080) },
        { "smaller than the least window: grown", new(10, 10, 20, 30), OneMonitor, new(10, 10, 270, 480) },
        { "on the second monitor: kept there", new(-1000, 200, 540, 960), [(0, 0, 1920, 1080), (-1280, 0, 1280, 1440)], new(-1000, 200, 540, 960) },
        { "on a monitor since unplugged: centred on the first", new(-1000, 200, 540, 960), [(0, 0, 1920, 1080)], new(690, 60, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_placement_is_fitted_to_the_monitors_attached_now(string fault, WindowPlacement saved, (int, int, int, int)[] monitors, WindowPlacement expected)
    {
        // The text only labels the case in the test results; the discard marks it as used.
        _ = fault;
        Assert.Equal(expected, saved.FitTo(monitors, 270, 480));
    }

    [Fact]
    public void Without_a_monitor_nothing_is_placed() =>
        Assert.Null(new WindowPlacement(0, 0, 540, 960).FitTo([], 270, 480));
}
