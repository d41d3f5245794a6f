/*
 * Checks the WorldStepper test helper itself: how frames relate to physics steps and seconds, and
 * what a restart or another seed changes. The other tests rely on these numbers, such as the
 * default frame of 0.02 seconds with one physics step.
 */
namespace StackDuel.Engine.Tests.Behaviour.Harness;

public sealed class WorldStepperTests
{
    sealed class StepCounter : Component
    {
        public int steps;
        protected override void OnFixedUpdate() => steps++;
    }

    [Fact]
    public void Default_frames_run_one_physics_step_each_and_seconds_round_up_to_whole_frames()
    {
        using var w = new WorldStepper();
        var counter = new Node("c").AddComponent<StepCounter>();

        w.Step(50);
        Assert.Equal(50, counter.steps);
        Assert.Equal(1f, w.World.Clock.RealtimeSinceStartup, 4);

        // Half a second is 25 frames, and 0.01 seconds is half a frame, rounded up to one: 50 + 25
        // + 1 = 76.
        w.StepSeconds(0.5);
        w.StepSeconds(0.01);
        Assert.Equal(76, w.World.Clock.FrameCount);
        Assert.Equal(76, counter.steps);
    }

    [Fact]
    public void Worlds_on_the_default_seed_draw_alike_and_a_restart_reads_the_same_data_folder()
    {
        string folder;
        float[] first;
        static float[] Draws() => [EngineRandom.Value, EngineRandom.Value, EngineRandom.Range(0f, 10f)];
        using (var a = new WorldStepper())
        {
            first = Draws();
            folder = a.DataFolder;
            File.WriteAllText(a.DataFile("kept.txt"), "x");
            // Disposed before the outer stepper at the end of the block. The folder is therefore
            // checked only after both are gone.
            using var again = a.Restart();
            Assert.Equal(folder, again.DataFolder);
            Assert.Same(again.World, World.Current);
            Assert.Equal(first, Draws());
        }
        Assert.False(Directory.Exists(folder));

        using var b = new WorldStepper(seed: FixedRandom.DefaultSeed + 1);
        Assert.NotEqual(first, Draws());
    }
}
