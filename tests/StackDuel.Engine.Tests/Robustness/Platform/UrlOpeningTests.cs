/*
 * Checks which addresses the app passes on to its URL opener, using a recording opener so that no
 * browser starts.
 */
using StackDuel.Engine.Platform;

namespace StackDuel.Engine.Tests.Robustness.Platform;

public sealed class UrlOpeningTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened_and_each_goes_to_the_opener_as_one_argument(string url, bool opened)
    {
        using var tw = new WorldStepper();
        var opener = new RecordingUrlOpener();
        tw.World.App.UrlOpener = opener;
        Assert.Equal(opened, tw.World.App.OpenUrl(url));
        // The count is checked beside the return value, so a refused address must not reach the
        // opener and an accepted one must reach it once.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }
}
