/*
 * Checks the cross-fade of a sprite board, seen through the values of its material. Change puts
 * the new picture in the sub texture and raises the blend value as frames pass. At the end the
 * picture becomes the main texture, the blend value returns to 0 and the callback runs. Disabling
 * the component, or using an inactive node, leads to that end state without waiting for frames.
 */
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.UI;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class CustomFadeMaterialTests
{
    // Frames of 1/32 s, so the times below are exact binary fractions.
    const double Frame = 1 / 32.0;

    /// <summary>
    /// A new texture on each call, so that a check for the same object can tell pictures apart.
    /// </summary>
    static Sprite Picture(Color c)
    {
        var t = new Texture2D(2, 2);
        t.Fill(c);
        return Sprite.Create(t);
    }

    static (Node Node, CustomFadeMaterial Fade, Material Material) Board()
    {
        var node = new Node("board");
        var sprite = node.AddComponent<SpriteRenderer>();
        // The renderer gets its cross-fade material before the fade component is added, because
        // fade.Material is read straight afterwards and must not be null.
        sprite.SharedMaterial = new Material("Board", MaterialShader.CrossFade);
        var fade = node.AddComponent<CustomFadeMaterial>();
        return (node, fade, fade.Material!);
    }

    [Fact]
    public void A_cross_fade_blends_to_the_new_picture_and_then_shows_it_plainly()
    {
        using var gw = new WorldStepper();
        var (node, fade, material) = Board();
        var next = Picture(Color.Red);
        var done = 0;
        fade.Change(next, 0.125f, () => done++);
        gw.Step(2, Frame);
        // Two frames are 0.0625 s, half of the 0.125 s fade.
        Assert.Equal(0.5f, material.GetFloat(Material.TexLerpName), 3);
        Assert.Same(next.Texture, material.GetTexture(Material.SubTexName));
        // Five frames in all, one more than the four the fade lasts.
        gw.Step(3, Frame);
        Assert.Equal(1, done);
        Assert.Equal(0f, material.GetFloat(Material.TexLerpName));
        Assert.Same(next.Texture, material.GetTexture(Material.MainTexName));
        Assert.Same(next.Texture, node.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void An_inactive_board_switches_at_once_and_disabling_completes_a_running_fade()
    {
        using var gw = new WorldStepper();
        var (node, fade, material) = Board();
        var done = new List<string>();
        fade.Change(Picture(Color.Blue), 1f, () => done.Add("first"));
        gw.Step(1, Frame);
        // Only 1/32 of the fade has passed. The callback and the final blend value must come from
        // this line, as no frame follows.
        fade.Enabled = false;
        Assert.Equal(["first"], done);
        Assert.Equal(0f, material.GetFloat(Material.TexLerpName));

        // Enabled again, so that the inactive node is the only reason for the immediate switch
        // below.
        fade.Enabled = true;
        node.SetActive(false);
        var green = Picture(Color.Green);
        fade.Change(green, 1f, () => done.Add("inactive"));
        Assert.Equal(["first", "inactive"], done);
        Assert.Same(green.Texture, material.GetTexture(Material.MainTexName));
    }
}
