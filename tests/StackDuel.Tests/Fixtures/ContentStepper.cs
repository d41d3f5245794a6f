using StackDuel.Content;
using StackDuel.Engine;
using StackDuel.Engine.Assets;

namespace StackDuel.Tests.Fixtures;

/// The game's looks registered in a stepper's world, and copies of them made by resource path.
internal static class ContentStepper
{
    /// A stepper whose world has the game's content registered.
    public static WorldStepper Start()
    {
        var stepper = new WorldStepper();
        GameContent.Register(stepper.World);
        return stepper;
    }

    /// A fresh copy of the template at <paramref name="path"/>, created at once.
    public static Node Instantiate(this WorldStepper stepper, string path)
    {
        var template = stepper.World.Resources.Load<Template>(path);
        Assert.True(template is not null, $"nothing is registered at {path}");
        var node = stepper.World.Instantiate(template!);
        stepper.World.CommitPending();
        return node;
    }
}
