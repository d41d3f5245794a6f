/*
 * Checks how the outcome of a share gets back to the caller. A test makes a WorldStepper first,
 * puts a ShareManager on a node and shares with a callback that collects booleans. The result then
 * comes either from a message sent by hand or from the desktop activity once the world is stepped.
 * The closing tests check a plain byte comparison, which needs no world.
 */
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Services.Desktop;
using StackDuel.Services.Share;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class ShareManagerTests
{
    static ShareManager Place() => new Node("ShareManager").AddComponent<ShareManager>();

    [Theory]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData("true", false)]
    [InlineData(" 0", false)]
    [InlineData(null, false)]
    public void The_result_message_is_success_only_for_exactly_zero(string? result, bool expected)
    {
        using var gw = new WorldStepper();
        var share = Place();
        var heard = new List<bool>();
        share.ShareTwitter("hi", "", heard.Add);
        // Drops whatever the share call itself may have reported, so the list holds only the
        // outcome of the message sent next.
        heard.Clear();
        // The handler is found by its name as a string, so renaming it breaks this line and not
        // the build.
        Assert.True(share.Node.SendMessage("OnShareManagerResult", result));
        Assert.Equal([expected], heard);
    }

    [Fact]
    public void A_shared_texture_is_written_as_png_and_reported_back_on_the_next_frame()
    {
        using var gw = new WorldStepper();
        var share = Place();
        var heard = new List<bool>();
        var picture = Texture2D.Checker(16, 4, Color.White, Color.Black);

        share.ShareTwitter(null, picture, heard.Add);
        // The callback must not run inside the call; the result arrives with the next step.
        Assert.Empty(heard);
        gw.Step();

        Assert.Equal([true], heard);
        Assert.Equal(gw.World.App.PersistentDataPath + "/SNSTexture.png", share.TexturePath);
        Assert.Equal(picture.EncodeToPng(), File.ReadAllBytes(share.TexturePath));
        var request = Assert.Single(((DesktopShareActivity)share.Activity!).Requests);
        // The null message has become an empty string in the request.
        Assert.Equal(new DesktopShareActivity.Request("Twitter", "", share.TexturePath, true), request);
    }

    [Fact]
    public void Facebook_drops_the_message_and_a_missing_image_fails()
    {
        using var gw = new WorldStepper();
        var share = Place();
        var heard = new List<bool>();
        // No file of this name exists, so the outcome is false, yet the request is still recorded.
        share.ShareFacebook("not passed on", Path.Combine(gw.World.App.PersistentDataPath, "nothing.png"), heard.Add);
        gw.Step();
        Assert.Equal([false], heard);
        var request = Assert.Single(((DesktopShareActivity)share.Activity!).Requests);
        Assert.Equal(("Facebook", ""), (request.Target, request.Message));
    }

    [Fact]
    public void A_second_share_manager_destroys_itself()
    {
        using var gw = new WorldStepper();
        var first = Place();
        var second = Place();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, ShareManager.Instance);
    }

    [Theory]
    [InlineData(3, 4, false)]
    [InlineData(0, 0, true)]
    [InlineData(3, 3, true)]
    public void Equivalent_compares_lengths_then_bytes(int length1, int length2, bool expected)
    {
        // New arrays hold only zeros, so length alone decides: 3 and 4 differ, while two empty
        // arrays are equal.
        Assert.Equal(expected, TextureExtensions.Equivalent(new byte[length1], new byte[length2]));
    }

    [Fact]
    public void Equivalent_sees_one_different_byte()
    {
        Assert.False(TextureExtensions.Equivalent([1, 2, 3], [1, 2, 4]));
    }
}
