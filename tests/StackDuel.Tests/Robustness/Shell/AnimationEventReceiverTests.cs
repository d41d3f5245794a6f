/*
 * Checks that an index error thrown by an event listener is raised again with the node's path in
 * front and the first exception kept inside.
 */
using StackDuel.Engine;
using StackDuel.Shell.Sound;

namespace StackDuel.Tests.Robustness.Shell;

public sealed class AnimationEventReceiverTests : IDisposable
{
    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    /// <summary>
    /// Indexing this array throws the runtime's own IndexOutOfRangeException.
    /// </summary>
    static readonly int[] empty = [];

    // Stage/Racer/Pop, with the receiver on Pop
    static AnimationEventReceiver Receiver()
    {
        var stage = new Node("Stage");
        var racer = new Node("Racer", stage);
        return new Node("Pop", racer).AddComponent<AnimationEventReceiver>();
    }
    [Fact]
    public void An_index_error_in_an_event1_listener_is_raised_again_with_the_nodes_path()
    {
        var receiver = Receiver();
        receiver.onEvent1.AddListener(() => _ = empty[2]);

        var e = Assert.Throws<IndexOutOfRangeException>(receiver.OnEvent1);
        Assert.StartsWith("Stage/Racer/Pop ", e.Message);
        // The new message is exactly the path, one space and the inner message.
        Assert.Equal("Stage/Racer/Pop " + e.InnerException!.Message, e.Message);
    }
}
