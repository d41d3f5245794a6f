using StackDuel.Content.Themes;
using StackDuel.Gallery;

namespace StackDuel.Tests.Regression.Gallery;

public sealed class ThemesPageFrameCountTests
{
    // The page moved on every three seconds, so `--frames N` showed whichever theme the
    // machine's frame rate reached: a slow machine's screenshot showed a later theme.
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 15.0)]
    public void The_theme_shown_depends_on_the_frame_count_only(double frameSeconds)
    {
        using var host = new GameHost();
        GalleryRegistry.Open(host.World, "themes");
        var stepped = 0;
        // after n frames the page shows theme (n − 1) / 180, wrapping round the six
        foreach (var (frames, theme) in new[] { (90, 0), (180, 0), (181, 1), (270, 1), (4 * 180 + 10, 4), (6 * 180 + 5, 0) })
        {
            host.Step(frames - stepped, frameSeconds);
            stepped = frames;
            Assert.Equal(ThemeCatalog.Themes[theme].Name, ShownTheme(host));
        }
    }

    static string ShownTheme(GameHost host)
    {
        var shown = ThemeCatalog.Themes.Where(t => host.World.FindNode("Theme " + t.Name) is { ActiveSelf: true }).Select(t => t.Name).ToList();
        return Assert.Single(shown);
    }
}
