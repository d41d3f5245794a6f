/*
 * Builds each template twice in one world and compares the text descriptions of the two trees, so
 * a build that depends on what an earlier one left behind fails.
 */
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Robustness.Content;

public sealed class ModelTests
{
    [Theory]
    [MemberData(nameof(ContentTemplates.All), MemberType = typeof(ContentTemplates))]
    public void A_template_built_twice_gives_the_same_tree(string path)
    {
        using var w = ContentStepper.Start();
        var a = NodeDescription.Of(w.Instantiate(path));
        var b = NodeDescription.Of(w.Instantiate(path));

        Assert.Equal(a, b);
        // The root is named after the path without its first folder, plus "(Clone)"; a path
        // without a slash is used whole, since -1 + 1 is 0.
        Assert.StartsWith(path[(path.IndexOf('/') + 1)..] + "(Clone)", a);
    }
}
