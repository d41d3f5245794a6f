using StackDuel.Engine;
using StackDuel.Engine.Physics;

namespace StackDuel.Shell.Startup;

/// The game's physics layers, set up once at start-up from one table: names and numbers, what
/// meets what, and which layers ordinary queries see. The first five rows are the engine's own
/// layers, restated so the whole table reads in one place.
public static class GameLayers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Obstacle = 8;
    public const int Bomb = 9;
    public const int Player = 10;
    public const int Enemy = 11;
    public const int Rail = 12;
    public const int Dialog = 13;
    public const int RailEnd = 14;
    public const int Goal = 15;

    public static readonly IReadOnlyList<GameLayer> Table =
    [
        new(Default, "Default"),
        new(TransparentFX, "TransparentFX"),
        new(IgnoreRaycast, "Ignore Raycast", Queried: false),
        new(Water, "Water"),
        new(UI, "UI"),
        // Course pieces the opponent's probes look for.
        new(Obstacle, "Obstacle"),
        // The race's own layers. Ordinary queries (a stacked cube's wall check, say) must not
        // take a bomb, the rail or a racer for a wall. The rail, its hands and the bombs form a
        // world of their own: bombs roll on the rail, which rests on the hands, and explode in the
        // rail's end volumes, which meet nothing else. The racers' bodies meet the course pieces
        // and the goal's volumes (on the default layer); the finish volume meets only the player.
        new(Bomb, "Bomb", Queried: false, Meets: 1 << Bomb | 1 << Rail | 1 << RailEnd),
        new(Player, "Player", Queried: false, Meets: 1 << Default | 1 << Obstacle | 1 << Goal),
        new(Enemy, "Enemy", Queried: false, Meets: 1 << Default | 1 << Obstacle),
        new(Rail, "Rail", Queried: false, Meets: 1 << Rail | 1 << Bomb),
        // The skin previews shown in dialogs: they meet only each other, so a preview never
        // touches the stage behind the dialog.
        new(Dialog, "Dialog", Queried: false, Meets: 1 << Dialog),
        new(RailEnd, "RailEnd", Queried: false, Meets: 1 << Bomb),
        new(Goal, "Goal", Queried: false, Meets: 1 << Player),
    ];

    /// Names the layers, sets which pairs meet and which layers queries see by default.
    public static void Install(World world)
    {
        var matrix = LayerCollisionMatrix.Of(world);
        var queried = ~0;
        foreach (var row in Table)
        {
            world.Layers.Define(row.Index, row.Name);
            if (!row.Queried) queried &= ~(1 << row.Index);
            for (var other = 0; other < 32; other++)
                if ((row.Meets & (1 << other)) == 0) matrix.SetCollides(row.Index, other, false);
        }
        world.Layers.DefaultQueryMask = queried;
    }
}
