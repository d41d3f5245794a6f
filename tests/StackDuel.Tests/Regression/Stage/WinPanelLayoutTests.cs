using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;
using StackDuel.Stage.Results;
using StackDuel.Tests.Behaviour.Stage.Results;

namespace StackDuel.Tests.Regression.Stage;

public sealed class WinPanelLayoutTests
{
    // The multipliers on the win panel's fan are white numbers whose thin outline was the zone's
    // own colour a little darkened: on the yellow best zone "×5" all but vanished. The outline
    // that draws each number's shape now stands out from its zone like large text must (3:1).
    [Fact]
    public void Every_multiplier_is_outlined_in_a_shade_that_stands_out_from_its_zone()
    {
        using var screen = new ResultScreen();
        var labels = screen.Win.Node.GetComponentsInChildren<Label>(includeInactive: true)
            .Where(l => l.Node.Name.StartsWith("Zone", StringComparison.Ordinal))
            .ToList();

        Assert.Equal(5, labels.Count);
        foreach (var label in labels)
        {
            var zone = label.Node.Name[4] switch { '0' => ResultSprites.ZoneBest, '1' => ResultSprites.ZoneGood, _ => ResultSprites.ZoneLow };
            Assert.True(label.outlineWidth > 0f, label.Node.Name);
            var contrast = Contrast(label.outlineColor, zone);
            Assert.True(contrast >= 3f, $"{label.Node.Name} '{label.Text}': outline {contrast:0.00}:1 against its zone");
        }
    }

    // The reward's number began 20 units inside the gem before it, whose tip cut into the "+".
    [Fact]
    public void The_reward_number_starts_clear_of_its_gem()
    {
        using var screen = new ResultScreen();
        var row = screen.Win.Node.FindChild("RewardPanel/Card/Reward")!;
        var gem = row.FindChild("Gem")!.GetComponent<RectTransform>()!.ScreenRect;
        var number = row.FindChild("RewardText")!.GetComponent<Label>()!;

        Assert.Equal(Engine.Rendering.Text.TextAnchor.MiddleLeft, number.alignment);
        Assert.True(number.RectTransform.ScreenRect.X >= gem.XMax, $"the number starts at {number.RectTransform.ScreenRect.X}, the gem ends at {gem.XMax}");
    }

    // The ratio of relative luminances of two colours in the screen's sRGB, brighter over darker.
    static float Contrast(Color a, Color b)
    {
        var la = Luminance(a) + 0.05f;
        var lb = Luminance(b) + 0.05f;
        return MathF.Max(la, lb) / MathF.Min(la, lb);
    }

    static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
