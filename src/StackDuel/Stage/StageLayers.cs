using StackDuel.Engine;
using StackDuel.Engine.Physics;

namespace StackDuel.Stage;

/// The physics layers of the race and which of them meet. The rail, its hands and the bombs meet
/// only each other (bombs also the rail's end volumes); the course pieces meet the racers; the goal
/// volume meets only the player's racer.
public static class StageLayers
{
    public const string Obstacle = "Obstacle";
    public const string Bomb = "Bomb";
    public const string Rail = "Rail";
    public const string RailEnd = "RailEnd";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Goal = "Goal";

    static readonly (int Index, string Name)[] layers =
    [
        (8, Obstacle), (9, Bomb), (10, Player), (11, Enemy), (12, Rail), (14, RailEnd), (15, Goal),
    ];

    public static void Define(World world)
    {
        world.MakeCurrent();
        foreach (var (index, name) in layers)
            if (world.Layers.NameToLayer(name) < 0) world.Layers.Define(index, name);

        int Of(string n) => world.Layers.NameToLayer(n);
        // The rail's world: nothing of it meets anything outside it.
        foreach (var inner in new[] { Bomb, Rail, RailEnd })
            for (var other = 0; other < 32; other++)
                Physics.IgnoreLayerCollision(Of(inner), other, true);
        Physics.IgnoreLayerCollision(Of(Bomb), Of(Bomb), false);
        Physics.IgnoreLayerCollision(Of(Bomb), Of(Rail), false);
        Physics.IgnoreLayerCollision(Of(Bomb), Of(RailEnd), false);
        Physics.IgnoreLayerCollision(Of(Rail), Of(Rail), false);
        for (var other = 0; other < 32; other++) Physics.IgnoreLayerCollision(Of(Goal), other, true);
        Physics.IgnoreLayerCollision(Of(Goal), Of(Player), false);
    }

    public static int LayerOf(string name) => World.Current.Layers.NameToLayer(name);
}
