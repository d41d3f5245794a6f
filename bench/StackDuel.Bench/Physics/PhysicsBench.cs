/*
 * Times one physics step and one all-hits sweep, each through the engine and straight on Jitter2.
 * BuildEngine and BuildNative lay out the same course from CoursePieces and SliderStarts, and the
 * setup for a benchmark builds just the world it needs. Both step methods derive the moves from
 * the shared step counter and RacerZ, set them on the bodies and then advance the world once by
 * Dt. Sizes, layers, masses and motion formulas appear on both sides and must be kept equal for
 * the comparison to hold.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Timing;
using World = StackDuel.Engine.World;

namespace StackDuel.Bench.Physics;

/// A stage-sized physics world at the 0.02 s step: 300 static course cubes in two lanes, two
/// racers (kinematic trigger boxes moved by their nodes) carrying stacks of 25 kinematic cubes,
/// 50 kinematic sliders, the rail (a plank on two kinematic hands) with three bombs and two end
/// volumes; the racers run up and down the course so the world stays the same however long the
/// harness runs it. Against the same bodies built straight on Jitter2 with the same layer rule and
/// the same moves written by hand: what one engine frame of one step costs (node poses in and out,
/// kinematic drives, trigger reports) over the solver's own step, and what one all-hits sweep along
/// a lane costs over the same sweep asked of Jitter2's tree. Program.cs runs it as "physics".
public class PhysicsBench
{
    /// <summary>
    /// These index the 32 by 32 collision table and are shifted into the query mask, so they must
    /// stay between 0 and 31.
    /// </summary>
    const int Obstacle = 8, Bomb = 9, Racer = 10, Rail = 11;
    const float Dt = 0.02f, Speed = 3f;
    // The racers' run: from before the first row to past the last one (rows at z 4 to 102) and back.
    const float RunStart = -2f, RunEnd = 106f;

    /// <summary>
    /// The box runs along the lane at x 2 and spans x 1.26 to 2.74, touching all three columns of
    /// cubes. It spans y 0.05 to 0.45, above the floor and below the sliders, whose undersides are
    /// at 1.25. From z -1 over 110 it passes all 50 rows, so 150 cubes are hit.
    /// </summary>
    static readonly Vector3 SweepFrom = new(2f, 0.25f, -1f), SweepHalf = new(0.74f, 0.2f, 0.2f);
    const float SweepLength = 110f;

    /// <summary>
    /// Drives all the scripted motion, and goes up by one before each step.
    /// </summary>
    int step;

    // ---- the engine's world ----
    ManualTimeSource clock = null!;
    World? world;
    PhysicsWorld physics = null!;
    /// <summary>
    /// Reused by each sweep; the capacity exceeds the 150 expected hits, so the list need not grow.
    /// </summary>
    readonly List<RaycastHit> hits = new(256);
    Node[] racers = [];
    Rigidbody[] sliders = [];
    Rigidbody handL = null!, handR = null!, plank = null!;
    Rigidbody[] bombs = [];
    Node fireL = null!, fireR = null!;

    // ---- the same straight on Jitter2 ----
    Jitter2.World? native;
    RigidBody[] nRacers = [];
    RigidBody[][] nStacks = [];
    RigidBody[] nSliders = [];
    RigidBody nHandL = null!, nHandR = null!, nPlank = null!;
    RigidBody[] nBombs = [];
    RigidBody nFireL = null!, nFireR = null!;
    readonly List<(float Lambda, ulong Id)> nHits = new(256);
    DynamicTree.SweepCastFilterPre nPre = null!;
    DynamicTree.SweepCastFilterPost nPost = null!;

    public static float RacerZ(int step)
    {
        // Folds the distance into a there-and-back run of 2 * 108 = 216 units at 0.06 a step. Step
        // 1000 gives 60 and z 58 on the way out; step 2000 gives 120, which folds to 96 and z 94
        // on the way back.
        var span = RunEnd - RunStart;
        var d = step * Dt * Speed % (2f * span);
        return RunStart + (d < span ? d : 2f * span - d);
    }

    [GlobalSetup(Targets = [nameof(StepByJitter2), nameof(SweepByJitter2)])]
    public void SetUpJitter2() => BuildNative();

    [GlobalSetup(Targets = [nameof(StepEngine), nameof(SweepEngine)])]
    public void SetUpEngine() => BuildEngine();

    [GlobalCleanup]
    public void CleanUp()
    {
        // A run builds one of the two worlds, so the other is still null here.
        world?.Dispose();
        native?.Dispose();
    }

    [Benchmark(Baseline = true, Description = "one step straight on Jitter2"), BenchmarkCategory("step")]
    public void StepByJitter2()
    {
        step++;
        var z = RacerZ(step);
        for (var r = 0; r < 2; r++)
        {
            // Each racer sways up to 0.8 around its lane's centre, at its own rate.
            var p = new Vector3((r == 0 ? 2f : -2f) + 0.8f * MathF.Sin(step * (r == 0 ? 0.05f : 0.031f)), 0.5f, z);
            Drive(nRacers[r], p);
            // These cubes have no parent to follow, so each one is driven to its place above the
            // racer, 0.5 apart from 1 upwards.
            for (var c = 0; c < nStacks[r].Length; c++) Drive(nStacks[r][c], p + new Vector3(0, 1f + c * 0.5f, 0));
        }
        for (var i = 0; i < nSliders.Length; i++)
        {
            // Height and z come from the body itself, so the slider moves just in x, by up to 1
            // around its lane; adding i shifts the phase from one slider to the next.
            var p = (Vector3)nSliders[i].Position;
            Drive(nSliders[i], new Vector3((i % 2 == 0 ? 2f : -2f) + MathF.Sin(step * 0.04f + i), p.Y, p.Z));
        }
        // One hand rises as the other sinks, which tilts the plank resting on them.
        var lift = 0.3f * MathF.Sin(step * 0.02f);
        Drive(nHandL, new Vector3(-2.5f, 1f + lift, z));
        Drive(nHandR, new Vector3(2.5f, 1f - lift, z));
        // Zero x speed stands in for the engine plank's frozen x; the y speed is kept so gravity
        // and contacts still act, and z is set to reach the racers' line in one step.
        nPlank.Velocity = new JVector(0f, nPlank.Velocity.Y, (z - nPlank.Position.Z) / Dt);
        for (var b = 0; b < nBombs.Length; b++)
        {
            var p = (Vector3)nBombs[b].Position;
            // A bomb that has fallen off the rail goes back above its middle with no speed, and
            // skips the drive below for this step.
            if (p.Y < 0.5f)
            {
                nBombs[b].Position = new JVector(0, 2f, z);
                nBombs[b].Velocity = JVector.Zero;
                continue;
            }
            var v = nBombs[b].Velocity;
            // Inside x -3 to 3 the correction is zero and the bomb rolls freely. At x 3.1 it is
            // -0.1 / 0.02 = -5, added to the speed the bomb already has.
            nBombs[b].Velocity = new JVector((Math.Clamp(p.X, -3f, 3f) - p.X) / Dt + v.X, v.Y, (z - p.Z) / Dt);
        }
        Drive(nFireL, new Vector3(-3.2f, 1.2f, z));
        Drive(nFireR, new Vector3(3.2f, 1.2f, z));
        // Runs on the calling thread, as the setup step does.
        native!.Step(Dt, multiThread: false);
        // The plank turns only about z, the bombs only about z.
        var w = nPlank.AngularVelocity;
        // Done after the step, since contacts solved in it can give spin about the other axes;
        // here the engine side has its rotation constraints.
        nPlank.AngularVelocity = new JVector(0f, 0f, w.Z);
        foreach (var bomb in nBombs) bomb.AngularVelocity = new JVector(0f, 0f, bomb.AngularVelocity.Z);
    }

    [Benchmark(Description = "one engine frame of one step"), BenchmarkCategory("step")]
    public void StepEngine()
    {
        step++;
        var z = RacerZ(step);
        // Moving the node is enough for the whole stack, because the cubes are its children.
        racers[0].Transform.Position = new Vector3(2f + 0.8f * MathF.Sin(step * 0.05f), 0.5f, z);
        racers[1].Transform.Position = new Vector3(-2f + 0.8f * MathF.Sin(step * 0.031f), 0.5f, z);
        for (var i = 0; i < sliders.Length; i++)
        {
            var p = sliders[i].Position;
            sliders[i].MovePosition(new Vector3((i % 2 == 0 ? 2f : -2f) + MathF.Sin(step * 0.04f + i), p.Y, p.Z));
        }
        var lift = 0.3f * MathF.Sin(step * 0.02f);
        handL.MovePosition(new Vector3(-2.5f, 1f + lift, z));
        handR.MovePosition(new Vector3(2.5f, 1f - lift, z));
        // Asks for the plank's own current height, so the move only steers x and z.
        plank.MovePosition(new Vector3(0, plank.Position.Y, z));
        for (var b = 0; b < bombs.Length; b++)
        {
            var p = bombs[b].Position;
            if (p.Y < 0.5f)
            {
                // Same reset as in StepByJitter2, with the same height limit, so both sides
                // recycle bombs by one rule.
                bombs[b].Position = new Vector3(0, 2f, z);
                bombs[b].Velocity = Vector3.Zero;
                continue;
            }
            bombs[b].MovePosition(new Vector3(Math.Clamp(p.X, -3f, 3f), p.Y, z));
        }
        fireL.Transform.Position = new Vector3(-3.2f, 1.2f, z);
        fireR.Transform.Position = new Vector3(3.2f, 1.2f, z);
        // Advances by exactly one physics step's length, with all the moves already set, so that
        // the frame covers a single step.
        clock.Advance(Dt);
        world!.RunFrame();
    }

    [Benchmark(Baseline = true, Description = "all-hits lane sweep straight on Jitter2"), BenchmarkCategory("sweep")]
    public int SweepByJitter2()
    {
        nHits.Clear();
        // The results come in through nPost, which adds each hit to nHits; the nearest-hit outputs
        // are therefore dropped.
        native!.DynamicTree.SweepCastBox(SweepHalf, JQuaternion.Identity, SweepFrom, JVector.UnitZ, SweepLength, nPre, nPost,
            out _, out _, out _, out _, out _);
        // Sorts the list's own storage in place, by distance along the sweep and then by shape id
        // for equal distances.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(nHits).Sort();
        return nHits.Count;
    }

    /// <summary>
    /// The mask 1 &lt;&lt; 8 selects the Obstacle layer alone, as nPre does for the other sweep.
    /// </summary>
    [Benchmark(Description = "the same through BoxCastAll"), BenchmarkCategory("sweep")]
    public int SweepEngine() =>
        physics.BoxCastAll(SweepFrom, SweepHalf, Vector3.UnitZ, hits, Quaternion.Identity, SweepLength, 1 << Obstacle);

    // A kinematic body follows its target by velocity over the step, as the engine drives one.
    static void Drive(RigidBody body, Vector3 target) => body.Velocity = (target - (Vector3)body.Position) / Dt;

    void BuildEngine()
    {
        clock = new ManualTimeSource();
        world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        world.Layers.Define(Obstacle, "Obstacle");
        world.Layers.Define(Bomb, "Bomb");
        world.Layers.Define(Racer, "Racer");
        world.Layers.Define(Rail, "Rail");
        // Attached before any node is made, so the layer rules below are in place when the bodies
        // arrive.
        physics = PhysicsWorld.Attach(world);
        var m = physics.Collisions;
        // Leaves racers colliding with obstacles alone and bombs with the rail alone.
        for (var l = 0; l < 32; l++)
        {
            if (l != Obstacle) m.SetCollides(Racer, l, false);
            if (l != Rail) m.SetCollides(Bomb, l, false);
        }
        // Must follow the loop, which has just switched this pair off along with the others.
        m.SetCollides(Bomb, Bomb, true);

        var z = RacerZ(0);
        Box("floor", new Vector3(0, -0.5f, 5f), new Vector3(10f, 1f, 200f), 0, false, null);
        foreach (var p in CoursePieces()) Box("piece", p, new Vector3(0.5f), Obstacle, false, null);
        sliders = SliderStarts().Select(p => Box("slider", p, new Vector3(0.5f), Obstacle, false, RigidbodyType.Kinematic).GetComponent<Rigidbody>()!).ToArray();
        racers = new Node[2];
        for (var r = 0; r < 2; r++)
        {
            var racer = Box(r == 0 ? "player" : "enemy", new Vector3(r == 0 ? 2f : -2f, 0.5f, z), new Vector3(1f, 1f, 0.5f), Racer, true, RigidbodyType.Kinematic);
            for (var c = 0; c < 25; c++)
            {
                var cube = Box("stacked", Vector3.Zero, new Vector3(0.5f), Racer, false, RigidbodyType.Kinematic);
                // The cube is made at the origin, then parented and given a local offset, so it
                // ends up above the racer wherever the racer stands.
                cube.SetParent(racer, worldPositionStays: false);
                cube.Transform.LocalPosition = new Vector3(0, 1f + c * 0.5f, 0);
            }
            racers[r] = racer;
        }
        handL = Box("handL", new Vector3(-2.5f, 1f, z), new Vector3(0.3f, 0.2f, 1f), Rail, false, RigidbodyType.Kinematic).GetComponent<Rigidbody>()!;
        handR = Box("handR", new Vector3(2.5f, 1f, z), new Vector3(0.3f, 0.2f, 1f), Rail, false, RigidbodyType.Kinematic).GetComponent<Rigidbody>()!;
        // Starts resting on the hands: their centre 1 plus half heights 0.1 and 0.05 gives 1.15.
        plank = Box("rail", new Vector3(0, 1.15f, z), new Vector3(6f, 0.1f, 1f), Rail, false, RigidbodyType.Dynamic).GetComponent<Rigidbody>()!;
        plank.Mass = 0.6f;
        // Leaves the plank free to rise, to move along z and to tilt about z as the hands differ
        // in height.
        plank.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        bombs = new Rigidbody[3];
        for (var b = 0; b < 3; b++)
        {
            var bomb = new Node("bomb") { Layer = Bomb };
            // Starts the bombs at x -1, 0 and 1, touching the plank: its top is at 1.2, and the
            // radius 0.35 makes 1.55.
            bomb.Transform.Position = new Vector3(-1f + b, 1.55f, z);
            bombs[b] = bomb.AddComponent(new Rigidbody { Mass = 0.18f, Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY });
            bomb.AddComponent(new SphereCollider { Radius = 0.35f });
        }
        // The end volumes begin at x 3, where the plank ends. They share the bombs' layer, which
        // collides with itself, so the layer rule lets the two meet.
        fireL = Box("fireL", new Vector3(-3.2f, 1.2f, z), new Vector3(0.4f, 1f, 1f), Bomb, true, RigidbodyType.Kinematic);
        fireR = Box("fireR", new Vector3(3.2f, 1.2f, z), new Vector3(0.4f, 1f, 1f), Bomb, true, RigidbodyType.Kinematic);
        // Takes the first frame's work out of the timings, as the single step at the end of
        // BuildNative does.
        world.RunFrame();
    }

    void BuildNative()
    {
        native = new Jitter2.World { SolveMode = SolveMode.Deterministic, AllowDeactivation = true, Gravity = new JVector(0f, -9.81f, 0f) };
        var collides = new bool[32, 32];
        for (var a = 0; a < 32; a++)
            for (var b = 0; b < 32; b++)
                collides[a, b] = true;
        for (var l = 0; l < 32; l++)
        {
            // Both orders are written, because the filter looks a pair up in whichever order it
            // comes.
            if (l != Obstacle) collides[Racer, l] = collides[l, Racer] = false;
            if (l != Rail) collides[Bomb, l] = collides[l, Bomb] = false;
        }
        // Comes after the loop, which cleared this entry too.
        collides[Bomb, Bomb] = true;
        native.BroadPhaseFilter = new LayerFilter(collides);

        var z = RacerZ(0);
        NativeBox(new Vector3(0, -0.5f, 5f), new Vector3(10f, 1f, 200f), 0, MotionType.Static);
        foreach (var p in CoursePieces()) NativeBox(p, new Vector3(0.5f), Obstacle, MotionType.Static);
        nSliders = SliderStarts().Select(p => NativeBox(p, new Vector3(0.5f), Obstacle, MotionType.Kinematic)).ToArray();
        nRacers = new RigidBody[2];
        nStacks = new RigidBody[2][];
        for (var r = 0; r < 2; r++)
        {
            var p = new Vector3(r == 0 ? 2f : -2f, 0.5f, z);
            nRacers[r] = NativeBox(p, new Vector3(1f, 1f, 0.5f), Racer, MotionType.Kinematic, trigger: true);
            nStacks[r] = Enumerable.Range(0, 25).Select(c => NativeBox(p + new Vector3(0, 1f + c * 0.5f, 0), new Vector3(0.5f), Racer, MotionType.Kinematic)).ToArray();
        }
        nHandL = NativeBox(new Vector3(-2.5f, 1f, z), new Vector3(0.3f, 0.2f, 1f), Rail, MotionType.Kinematic);
        nHandR = NativeBox(new Vector3(2.5f, 1f, z), new Vector3(0.3f, 0.2f, 1f), Rail, MotionType.Kinematic);
        nPlank = NativeBox(new Vector3(0, 1.15f, z), new Vector3(6f, 0.1f, 1f), Rail, MotionType.Dynamic);
        // Set once the shape is attached, because the inertia is worked out from the body's
        // shapes.
        nPlank.SetMassInertia(0.6f);
        nBombs = new RigidBody[3];
        for (var b = 0; b < 3; b++)
        {
            var body = native.CreateRigidBody();
            body.Position = new Vector3(-1f + b, 1.55f, z);
            body.AddShape(new LayeredShape(new SphereShape(0.35f), Bomb, false));
            body.SetMassInertia(0.18f);
            nBombs[b] = body;
        }
        nFireL = NativeBox(new Vector3(-3.2f, 1.2f, z), new Vector3(0.4f, 1f, 1f), Bomb, MotionType.Kinematic, trigger: true);
        nFireR = NativeBox(new Vector3(3.2f, 1.2f, z), new Vector3(0.4f, 1f, 1f), Bomb, MotionType.Kinematic, trigger: true);

        // Lets through solid obstacle shapes alone, which keeps the floor, racers and triggers out
        // of the sweep.
        nPre = proxy => proxy is LayeredShape { Layer: Obstacle, Trigger: false };
        nPost = r =>
        {
            // The cast holds because nPre admits just LayeredShape, which is a RigidBodyShape.
            // Returning false rejects the hit, so the sweep goes on to the later ones instead of
            // stopping at the nearest.
            nHits.Add((r.Lambda, ((RigidBodyShape)r.Entity!).ShapeId));
            return false;
        };
        native.Step(Dt, multiThread: false);
    }

    RigidBody NativeBox(Vector3 position, Vector3 size, int layer, MotionType type, bool trigger = false)
    {
        // Placed before its shape goes into the tree, as the engine places its bodies: a tree
        // built with every shape at the origin and moved afterwards sweeps slowly.
        var body = native!.CreateRigidBody();
        body.Position = position;
        body.MotionType = type;
        // Wrapped so that the broad-phase filter and the sweep can read the layer and trigger flag
        // from the shape itself.
        body.AddShape(new LayeredShape(new BoxShape(size.X, size.Y, size.Z), layer, trigger));
        return body;
    }

    static IEnumerable<Vector3> CoursePieces()
    {
        // Gives 150 cubes for each lane, in 50 rows of three. For i = 4 the column offset is 0 and
        // the row is 1, so the cube is at the lane's centre and z 6.
        for (var lane = -1; lane <= 1; lane += 2)
            for (var i = 0; i < 150; i++)
                yield return new Vector3(lane * 2f + ((i % 3) - 1) * 0.5f, 0.25f, 4f + (i / 3) * 2f);
    }

    /// <summary>
    /// Alternates between the lanes at z 5, 7 and so on to 103, halfway between the cube rows,
    /// which lie at even z.
    /// </summary>
    static IEnumerable<Vector3> SliderStarts() => Enumerable.Range(0, 50).Select(i => new Vector3(i % 2 == 0 ? 2f : -2f, 1.5f, 5f + i * 2f));

    /// <summary>
    /// A null type leaves out the Rigidbody, which is how the floor and course cubes are made. The
    /// position is set before the components go on, so they start in place.
    /// </summary>
    Node Box(string name, Vector3 position, Vector3 size, int layer, bool trigger, RigidbodyType? type)
    {
        var node = new Node(name) { Layer = layer };
        node.Transform.Position = position;
        if (type is RigidbodyType t) node.AddComponent(new Rigidbody { BodyType = t });
        node.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return node;
    }

    // A shape that knows its layer, for the hand-written filter and sweep.
    sealed class LayeredShape(RigidBodyShape inner, int layer, bool trigger) : TransformedShape(inner, JVector.Zero, JMatrix.Identity)
    {
        public int Layer { get; } = layer;
        public bool Trigger { get; } = trigger;
    }

    sealed class LayerFilter(bool[,] collides) : IBroadPhaseFilter
    {
        /// <summary>
        /// A pair passes if either proxy is not a LayeredShape; otherwise both must be solid and
        /// their layers must collide. Triggers thus make no contacts on this side.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not LayeredShape a || proxyB is not LayeredShape b || (!a.Trigger && !b.Trigger && collides[a.Layer, b.Layer]);
    }
}
