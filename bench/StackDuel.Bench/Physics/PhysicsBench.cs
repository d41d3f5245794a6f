using System.Diagnostics;
using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Timing;

namespace StackDuel.Bench.Physics;

/// A stage-sized physics world at the 0.02 s step: 300 static course cubes in two lanes, two
/// racers (kinematic trigger boxes moved by their nodes) carrying stacks of 25 kinematic cubes,
/// 50 kinematic sliders, the rail (a plank on two kinematic hands) with three bombs and two end
/// volumes. Reports the median and 95th percentile step cost, the trigger-report share, the cost
/// of one all-hits sweep along a lane, and bytes allocated per steady step.
public static class PhysicsBench
{
    const int Obstacle = 8, Bomb = 9, Racer = 10, Rail = 11;
    const float Dt = 0.02f, Speed = 3f;

    sealed class HitCounter : Component
    {
        public int Enters;
        public int Stays;
        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerStay(Collider other) => Stays++;
    }

    public static void Run()
    {
        // Everything runs up to the course during the warm-up and crosses its 50 rows (z 4 to 102)
        // during the timed steps.
        const int warmUp = 1500;
        const float startZ = -warmUp * Dt * Speed;
        var clock = new ManualTimeSource();
        using var world = new World(new WorldOptions { TimeSource = clock, InMemoryPreferences = true, CaptureLog = true });
        world.Layers.Define(Obstacle, "Obstacle");
        world.Layers.Define(Bomb, "Bomb");
        world.Layers.Define(Racer, "Racer");
        world.Layers.Define(Rail, "Rail");
        var physics = PhysicsWorld.Attach(world);
        var m = physics.Collisions;
        for (var l = 0; l < 32; l++)
        {
            if (l != Obstacle) m.SetCollides(Racer, l, false);
            if (l != Rail) m.SetCollides(Bomb, l, false);
        }
        m.SetCollides(Bomb, Bomb, true);

        Box(world, "floor", new Vector3(0, -0.5f, 5f), new Vector3(10f, 1f, 200f), 0, false, null);
        for (var lane = -1; lane <= 1; lane += 2)
            for (var i = 0; i < 150; i++)
                Box(world, "piece", new Vector3(lane * 2f + ((i % 3) - 1) * 0.5f, 0.25f, 4f + (i / 3) * 2f), new Vector3(0.5f), Obstacle, false, null);

        var sliders = new List<Rigidbody>();
        for (var i = 0; i < 50; i++)
            sliders.Add(Box(world, "slider", new Vector3(i % 2 == 0 ? 2f : -2f, 1.5f, 5f + i * 2f), new Vector3(0.5f), Obstacle, false, RigidbodyType.Kinematic).GetComponent<Rigidbody>()!);

        var racers = new Node[2];
        var counters = new HitCounter[2];
        for (var r = 0; r < 2; r++)
        {
            var racer = Box(world, r == 0 ? "player" : "enemy", new Vector3(r == 0 ? 2f : -2f, 0.5f, startZ), new Vector3(1f, 1f, 0.5f), Racer, true, RigidbodyType.Kinematic);
            counters[r] = racer.AddComponent<HitCounter>();
            for (var c = 0; c < 25; c++)
            {
                var cube = Box(world, "stacked", Vector3.Zero, new Vector3(0.5f), Racer, false, RigidbodyType.Kinematic);
                cube.SetParent(racer, worldPositionStays: false);
                cube.Transform.LocalPosition = new Vector3(0, 1f + c * 0.5f, 0);
            }
            racers[r] = racer;
        }

        var handL = Box(world, "handL", new Vector3(-2.5f, 1f, startZ), new Vector3(0.3f, 0.2f, 1f), Rail, false, RigidbodyType.Kinematic).GetComponent<Rigidbody>()!;
        var handR = Box(world, "handR", new Vector3(2.5f, 1f, startZ), new Vector3(0.3f, 0.2f, 1f), Rail, false, RigidbodyType.Kinematic).GetComponent<Rigidbody>()!;
        var plank = Box(world, "rail", new Vector3(0, 1.15f, startZ), new Vector3(6f, 0.1f, 1f), Rail, false, RigidbodyType.Dynamic).GetComponent<Rigidbody>()!;
        plank.Mass = 0.6f;
        plank.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        var bombs = new List<Rigidbody>();
        for (var b = 0; b < 3; b++)
        {
            var bomb = new Node("bomb") { Layer = Bomb };
            bomb.Transform.Position = new Vector3(-1f + b, 1.55f, startZ);
            var rb = bomb.AddComponent(new Rigidbody { Mass = 0.18f, Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY });
            bomb.AddComponent(new SphereCollider { Radius = 0.35f });
            bombs.Add(rb);
        }
        var fireL = Box(world, "fireL", new Vector3(-3.2f, 1.2f, startZ), new Vector3(0.4f, 1f, 1f), Bomb, true, RigidbodyType.Kinematic);
        var fireR = Box(world, "fireR", new Vector3(3.2f, 1.2f, startZ), new Vector3(0.4f, 1f, 1f), Bomb, true, RigidbodyType.Kinematic);

        var step = 0;
        var respawns = 0;
        void Drive()
        {
            step++;
            var z = startZ + step * Dt * Speed;
            racers[0].Transform.Position = new Vector3(2f + 0.8f * MathF.Sin(step * 0.05f), 0.5f, z);
            racers[1].Transform.Position = new Vector3(-2f + 0.8f * MathF.Sin(step * 0.031f), 0.5f, z);
            for (var i = 0; i < sliders.Count; i++)
            {
                var p = sliders[i].Position;
                sliders[i].MovePosition(new Vector3((i % 2 == 0 ? 2f : -2f) + MathF.Sin(step * 0.04f + i), p.Y, p.Z));
            }
            var lift = 0.3f * MathF.Sin(step * 0.02f);
            handL.MovePosition(new Vector3(-2.5f, 1f + lift, z));
            handR.MovePosition(new Vector3(2.5f, 1f - lift, z));
            plank.MovePosition(new Vector3(0, plank.Position.Y, z));
            for (var b = 0; b < bombs.Count; b++)
            {
                var p = bombs[b].Position;
                if (p.Y < 0.5f)
                {
                    // Off the rail: put a fresh one back on it, as the stage does after an explosion.
                    bombs[b].Position = new Vector3(0, 2f, z);
                    bombs[b].Velocity = Vector3.Zero;
                    respawns++;
                    continue;
                }
                bombs[b].MovePosition(new Vector3(Math.Clamp(p.X, -3f, 3f), p.Y, z));
            }
            fireL.Transform.Position = new Vector3(-3.2f, 1.2f, z);
            fireR.Transform.Position = new Vector3(3.2f, 1.2f, z);
            clock.Advance(Dt);
            world.RunFrame();
        }

        // Long enough for the JIT's tiering to settle; shorter warm-ups measure unoptimised code.
        for (var i = 0; i < warmUp; i++) Drive();

        const int steps = 1500;
        var total = new double[steps];
        var report = new double[steps];
        var solve = new double[steps];
        var frame = new double[steps];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var allocatingSteps = 0;
        var lastAllocatingStep = -1;
        for (var i = 0; i < steps; i++)
        {
            var a = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            Drive();
            frame[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != a)
            {
                allocatingSteps++;
                lastAllocatingStep = i;
            }
            total[i] = physics.LastStepTime.TotalMicroseconds;
            report[i] = physics.LastReportTime.TotalMicroseconds;
            solve[i] = physics.LastSolveTime.TotalMicroseconds;
        }
        var bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;

        // One all-hits sweep along the player's lane from the start, through every row.
        var hits = new List<RaycastHit>(256);
        var sweep = new double[300];
        var sweepHits = 0;
        physics.BoxCastAll(new Vector3(2f, 0.25f, -1f), new Vector3(0.74f, 0.2f, 0.2f), Vector3.UnitZ, hits, Quaternion.Identity, 110f, 1 << Obstacle);
        var sweepBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < sweep.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            sweepHits = physics.BoxCastAll(new Vector3(2f, 0.25f, -1f), new Vector3(0.74f, 0.2f, 0.2f), Vector3.UnitZ, hits, Quaternion.Identity, 110f, 1 << Obstacle);
            sweep[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
        }
        var sweepBytes = (GC.GetAllocatedBytesForCurrentThread() - sweepBefore) / (double)sweep.Length;

        Console.WriteLine($"physics world: {physics.BodyCount} bodies, step {Dt} s, {steps} timed steps after {warmUp} warm-up");
        Console.WriteLine($"step            median {Median(total),8:F1} µs   p95 {Percentile(total, 0.95),8:F1} µs");
        Console.WriteLine($"  solver alone  median {Median(solve),8:F1} µs   p95 {Percentile(solve, 0.95),8:F1} µs");
        Console.WriteLine($"bombs put back   {respawns}");
        Console.WriteLine($"trigger reports median {Median(report),8:F1} µs   p95 {Percentile(report, 0.95),8:F1} µs   (racer enters {counters[0].Enters + counters[1].Enters}, stays {counters[0].Stays + counters[1].Stays})");
        Console.WriteLine($"whole frame     median {Median(frame),8:F1} µs   p95 {Percentile(frame, 0.95),8:F1} µs");
        // Growth of the broadphase pair tables and report buffers as the racers first meet the course,
        // and the solver's own bookkeeping when a bomb is put back on the rail.
        Console.WriteLine($"allocated       {bytesPerStep:F1} B/step on average; {allocatingSteps} steps allocated, the last at timed step {lastAllocatingStep}");
        Console.WriteLine($"lane sweep      median {Median(sweep),8:F1} µs   {sweepHits} hits   {sweepBytes:F1} B/sweep");
    }

    static Node Box(World world, string name, Vector3 position, Vector3 size, int layer, bool trigger, RigidbodyType? type)
    {
        var node = new Node(name) { Layer = layer };
        node.Transform.Position = position;
        if (type is RigidbodyType t) node.AddComponent(new Rigidbody { BodyType = t });
        node.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return node;
    }

    static double Median(double[] samples) => Percentile(samples, 0.5);

    static double Percentile(double[] samples, double q)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }
}
