using StackDuel.Engine;
using StackDuel.Shell.Transitions;

namespace StackDuel.Tests.Regression.Shell;

public sealed class UnregisteredSceneTests
{
    // Asking for a scene the build has no builder for used to throw out of the engine (the debug
    // screen's back button asks for the main scene); now the name is logged and the open scenes stay.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_a_scene_that_is_not_registered_logs_its_name_and_keeps_the_open_scenes(bool additive)
    {
        using var gw = new WorldStepper();
        gw.World.Scenes.Register("DebugOption", _ => new Node("debug screen"));
        var manager = new Node("transition").AddComponent<TransitionManager>();
        manager.Node.KeepAcrossScenes();
        manager.LoadScene(GameScenes.DebugOption);
        gw.Step();

        if (additive) manager.LoadSceneAdditive(GameScenes.Main, SceneType.Default);
        else manager.LoadScene(GameScenes.Main);
        gw.Step(3);

        Assert.Contains(gw.LogTexts, l => l.Contains("Main", StringComparison.Ordinal));
        Assert.Empty(gw.Errors);
        Assert.Equal(["DebugOption"], gw.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.NotNull(gw.World.FindNode("debug screen"));
        Assert.False(manager.Exists(GameScenes.Main));
    }

    [Fact]
    public void A_fade_out_to_a_scene_that_is_not_registered_logs_its_name_and_stays_covered()
    {
        using var gw = new WorldStepper();
        var fade = new Node("fade").AddComponent(new FadeManager { isAutoFadeIn = false });
        fade.FadeOutToTransition(0.1f, "Nowhere");
        gw.Step(10);
        Assert.Contains(gw.LogTexts, l => l.Contains("Nowhere", StringComparison.Ordinal));
        Assert.Empty(gw.Errors);
        Assert.Equal(1f, fade.FadeAlpha);
        Assert.False(fade.IsFading);
    }
}
