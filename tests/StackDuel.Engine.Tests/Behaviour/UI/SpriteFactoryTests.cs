/*
 * Checks that SpriteFactory keeps one sprite for a given picture and parameters within a world,
 * and paints afresh for another world. The factory methods take no world, so what they return
 * depends on which world is current at the call. The tests therefore control that, either by
 * creating and disposing steppers in turn or by calling MakeCurrent.
 */
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.UI;

namespace StackDuel.Engine.Tests.Behaviour.UI;

public sealed class SpriteFactoryTests
{
    static readonly Color Blue = new(0.2f, 0.4f, 0.9f);

    /// <summary>
    /// A row holds a name for failure messages, a picture, and another that differs in a parameter
    /// or in shape. Delegates put the painting off until the test has made its world.
    /// </summary>
    public static TheoryData<string, Func<Sprite>, Func<Sprite>> Pictures() => new()
    {
        { "panel", () => SpriteFactory.RoundedPanel(24, Color.White, Color.Gray, 8), () => SpriteFactory.RoundedPanel(24, Color.White, Color.Gray, 6) },
        { "panel colour", () => SpriteFactory.RoundedPanel(24, Color.White, Color.Gray, 8), () => SpriteFactory.RoundedPanel(24, Color.White, Blue, 8) },
        { "circle", () => SpriteFactory.Circle(64, Color.White), () => SpriteFactory.Circle(48, Color.White) },
        { "ring", () => SpriteFactory.Ring(64, 6f, Color.White), () => SpriteFactory.Ring(64, 8f, Color.White) },
        { "check", () => SpriteFactory.Check(64, Color.White), () => SpriteFactory.Check(64, Blue) },
        { "arrow", () => SpriteFactory.Arrow(64, Color.White), () => SpriteFactory.Arrow(64, Color.White, left: true) },
        { "icons", () => SpriteFactory.Gem(96, Color.White), () => SpriteFactory.Star(96, Color.White) },
        { "gear", () => SpriteFactory.Gear(96, Color.White), () => SpriteFactory.Plus(96, Color.White) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_is_painted_once_per_world_and_its_parameters(string what, Func<Sprite> make, Func<Sprite> other)
    {
        Sprite first, again, different;
        // The block ends the first world before the second begins; the sprites are kept outside it
        // so they can be compared across worlds.
        using (var a = new WorldStepper())
        {
            first = make();
            again = make();
            different = other();
            // Assert.True is used because it takes a message, which names the picture that failed.
            Assert.True(ReferenceEquals(first, again), $"the same {what} twice is one sprite");
            Assert.NotSame(first, different);
            Assert.NotSame(first.Texture, different.Texture);
        }
        using var b = new WorldStepper();
        var inAnotherWorld = make();
        Assert.NotSame(first, inAnotherWorld);
        // A new sprite, but the same pixels: painting depends on the parameters and not on the
        // world.
        Assert.Equal(first.Texture.RawPixels, inAnotherWorld.Texture.RawPixels);
        Assert.Same(inAnotherWorld, make());
    }

    [Fact]
    public void Switching_the_current_world_switches_the_pictures_it_gets()
    {
        using var a = new WorldStepper();
        using var b = new WorldStepper();
        a.World.MakeCurrent();
        var inA = SpriteFactory.Circle(32, Color.White);
        b.World.MakeCurrent();
        var inB = SpriteFactory.Circle(32, Color.White);
        Assert.NotSame(inA, inB);
        a.World.MakeCurrent();
        // Coming back to the first world finds its earlier circle, so painting in the second did
        // not replace it.
        Assert.Same(inA, SpriteFactory.Circle(32, Color.White));
    }
}
