using System.Numerics;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Engine.Rendering.Particles;

/// Particles born over a cycle of <see cref="Duration"/> seconds (by rate and bursts), moved by
/// their speed and gravity, coloured and sized over their life, drawn as camera-facing squares.
/// Birth and death sub-emitters emit from where a particle is born or dies. Switching the node off
/// and on again replays a play-on-awake system from its start.
public sealed class ParticleSystem : Renderer
{
    static readonly Lazy<Material> defaultMaterial = new(() => new Material("Default-Particle", MaterialShader.Unlit)
    {
        MainTexture = Texture2D.RadialGlow(64, Color.White),
        Transparent = true,
        RenderQueue = 3000,
    });

    Particle[] particles = new Particle[64];
    Billboard[] billboards = new Billboard[64];
    int count;
    float time;
    float emitDebt;
    float delayLeft;
    bool playing;
    int cycle;
    int[] burstDone = [];
    System.Random random = new(1);
    bool seeded;
    bool awake;

    // ---- main ----
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartDelay { get; set; }
    public MinMaxCurve StartLifetime { get; set; } = 5f;
    public MinMaxCurve StartSpeed { get; set; } = 5f;
    public MinMaxCurve StartSize { get; set; } = 1f;
    /// Degrees.
    public MinMaxCurve StartRotation { get; set; } = 0f;
    /// Degrees per second.
    public MinMaxCurve AngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    /// With a second colour, each particle starts at a random mix of the two.
    public Color? StartColorB { get; set; }
    /// Multiplies the world's gravity (0, −9.81, 0).
    public float GravityModifier { get; set; }
    /// Slows particles by this fraction of their speed per second.
    public float Drag { get; set; }
    public bool SimulateInWorldSpace { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    /// The part of each particle's square that is drawn (see <see cref="Billboard.Shape"/>); a thin
    /// picture in a square texture costs far fewer pixels with its empty border left out.
    public Vector2 QuadShape { get; set; } = Vector2.One;
    /// Random seed for reproducible effects; 0 draws one from the world.
    public int Seed { get; set; }

    // ---- emission ----
    /// Particles per second, evaluated over the cycle (0..1 of the duration).
    public MinMaxCurve RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = [];

    // ---- shape ----
    public ParticleShapeKind Shape { get; set; } = ParticleShapeKind.Cone;
    public float Radius { get; set; } = 1f;
    public float Angle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    // ---- over life ----
    public Gradient? ColorOverLifetime { get; set; }
    /// Multiplies the start size, over 0..1 of a particle's life.
    public AnimationCurve? SizeOverLifetime { get; set; }

    // ---- sub-emitters ----
    public ParticleSystem? BirthSubEmitter { get; set; }
    public int BirthSubEmitCount { get; set; } = 1;
    public ParticleSystem? DeathSubEmitter { get; set; }
    public int DeathSubEmitCount { get; set; } = 10;

    public bool IsPlaying => playing;
    public bool IsRunning => playing || count > 0;
    public int ParticleCount => count;
    /// Seconds into the current cycle.
    public float Time => time;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected override void OnCreate()
    {
        seeded = true;
        random = new System.Random(Seed != 0 ? Seed : World.Random.Next());
    }

    // Switched on again (its node or an ancestor): whatever was alive when it went off is gone,
    // and a play-on-awake system starts over from time 0, so an effect is re-triggered by turning
    // its node off and on. The first switch-on plays from OnStart instead, after the building code
    // has set the system up.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!awake) return;
        Stop(clear: true);
        if (PlayOnAwake) Play();
    }

    protected override void OnStart()
    {
        awake = true;
        if (PlayOnAwake && !playing && count == 0 && cycle == 0) Play();
    }

    protected override void OnUpdate() => Simulate(World.Clock.DeltaTime);

    public void Play()
    {
        if (!seeded) random = new System.Random(Seed != 0 ? Seed : 1);
        playing = true;
        time = 0f;
        cycle = 0;
        emitDebt = 0f;
        delayLeft = StartDelay;
        ResetBursts();
        Reserve();
    }

    // Room for as many particles as can be alive at once, made when play starts instead of in
    // doublings while the system fills (a goal's confetti grew its buffers four times a stage).
    void Reserve()
    {
        // A one-shot system emits over its duration only.
        var life = StartLifetime.Max;
        var peak = RateOverTime.Max * (Looping ? life : Math.Min(life, Math.Max(0f, Duration)));
        foreach (var b in Bursts) peak += b.Count * Math.Max(1, b.Cycles);
        var size = (int)Math.Min(Math.Max(0, MaxParticles), Math.Ceiling(Math.Max(0f, peak)));
        if (size <= particles.Length) return;
        Array.Resize(ref particles, size);
        Array.Resize(ref billboards, size);
    }

    /// Stops emitting; live particles finish their lives unless <paramref name="clear"/>.
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// Emits now at the system's shape, whether playing or not.
    public void Emit(int n)
    {
        for (var i = 0; i < n; i++) EmitOne(null);
    }

    /// Emits at a world position (sub-emitters use this).
    public void EmitAt(Vector3 worldPosition, int n)
    {
        for (var i = 0; i < n; i++) EmitOne(worldPosition);
    }

    /// Advances by <paramref name="dt"/> seconds: emission, motion, ageing, death.
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (playing) Emission(dt);

        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        var drag = Math.Clamp(1f - Drag * dt, 0f, 1f);
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                if (DeathSubEmitter is { } death) death.EmitAt(WorldPositionOf(p.Position), DeathSubEmitCount);
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    void Emission(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
        }
        var duration = Math.Max(Duration, 1e-3f);
        var before = time;
        time += dt;
        // Bursts due at the very end of a cycle still belong to it.
        EmitBursts(time >= duration ? float.MaxValue : time);
        var rate = RateOverTime.Evaluate(Mathf.Clamp01(before / duration), (float)random.NextDouble());
        emitDebt += rate * dt;
        var whole = (int)emitDebt;
        emitDebt -= whole;
        for (var k = 0; k < whole; k++) EmitOne(null);
        if (time < duration) return;
        if (!Looping)
        {
            playing = false;
            return;
        }
        while (time >= duration)
        {
            time -= duration;
            cycle++;
            ResetBursts();
            EmitBursts(time);
        }
    }

    void ResetBursts()
    {
        if (burstDone.Length != Bursts.Count) burstDone = new int[Bursts.Count];
        Array.Clear(burstDone);
    }

    // Bursts falling due before `to` seconds into the cycle, each once per cycle.
    void EmitBursts(float to)
    {
        if (burstDone.Length != Bursts.Count) ResetBursts();
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            while (burstDone[b] < Math.Max(1, burst.Cycles))
            {
                var due = burst.Time + burstDone[b] * burst.Interval;
                if (due >= to) break;
                burstDone[b]++;
                Emit(burst.Count);
            }
        }
    }

    void EmitOne(Vector3? at)
    {
        var max = Math.Max(0, MaxParticles);
        if (count >= max) return;
        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(max, particles.Length * 2));
            Array.Resize(ref billboards, particles.Length);
        }
        var t = Mathf.Clamp01(time / Math.Max(Duration, 1e-3f));
        var r = (float)random.NextDouble();
        var (local, dir) = ShapeSample();
        Vector3 position, velocity;
        var speed = StartSpeed.Evaluate(t, (float)random.NextDouble());
        if (at is { } worldAt)
        {
            position = SimulateInWorldSpace ? worldAt : Transform.InverseTransformPoint(worldAt);
            velocity = RandomDirection() * speed;
        }
        else if (SimulateInWorldSpace)
        {
            position = Transform.TransformPoint(local);
            velocity = Transform.TransformDirection(dir) * speed;
        }
        else
        {
            position = local;
            velocity = dir * speed;
        }
        var color = StartColorB is { } b ? Color.LerpUnclamped(StartColor, b, (float)random.NextDouble()) : StartColor;
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = Math.Max(1e-3f, StartLifetime.Evaluate(t, r)),
            StartSize = StartSize.Evaluate(t, (float)random.NextDouble()),
            Rotation = StartRotation.Evaluate(t, (float)random.NextDouble()),
            AngularVelocity = AngularVelocity.Evaluate(t, (float)random.NextDouble()),
            StartColor = color,
            Random = r,
        };
        if (BirthSubEmitter is { } birth && birth != this) birth.EmitAt(WorldPositionOf(position), BirthSubEmitCount);
    }

    (Vector3 Position, Vector3 Direction) ShapeSample()
    {
        switch (Shape)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                {
                    var d = RandomDirection();
                    if (Shape == ParticleShapeKind.Hemisphere) d.Y = MathF.Abs(d.Y);
                    return (d * Radius * MathF.Cbrt((float)random.NextDouble()), d);
                }
            case ParticleShapeKind.Cone:
                {
                    var a = (float)random.NextDouble() * MathF.Tau;
                    var rr = Radius * MathF.Sqrt((float)random.NextDouble());
                    var p = new Vector3(MathF.Cos(a) * rr, 0f, MathF.Sin(a) * rr);
                    var spread = MathF.Tan(Math.Clamp(Angle, 0f, 89f) * Mathf.Deg2Rad);
                    var outward = Radius > 0f ? p / Radius : Vector3.Zero;
                    return (p, Vector3.Normalize(new Vector3(0f, 1f, 0f) + outward * spread));
                }
            case ParticleShapeKind.Box:
                {
                    var p = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * BoxSize;
                    return (p, Vector3.UnitY);
                }
            default:
                return (Vector3.Zero, RandomDirection());
        }
    }

    Vector3 RandomDirection()
    {
        var z = (float)random.NextDouble() * 2f - 1f;
        var a = (float)random.NextDouble() * MathF.Tau;
        var s = MathF.Sqrt(1f - z * z);
        return new Vector3(s * MathF.Cos(a), z, s * MathF.Sin(a));
    }

    Vector3 WorldPositionOf(Vector3 p) => SimulateInWorldSpace ? p : Transform.TransformPoint(p);

    /// The size and colour particle <paramref name="i"/> is drawn with now.
    public (float Size, Color Color) Appearance(int i)
    {
        ref var p = ref particles[i];
        var life = p.NormalizedAge;
        var size = p.StartSize * (SizeOverLifetime?.Evaluate(life) ?? 1f);
        var color = ColorOverLifetime is { } g ? p.StartColor * g.Evaluate(life) : p.StartColor;
        return (size, color);
    }

    internal override void Collect(RenderPass pass)
    {
        if (count == 0) return;
        pass.AddDeferred(this, Transform.Position, 0);
    }

    internal override void DrawDeferred(IRenderer renderer, in CameraView view, int slot)
    {
        var scale = SimulateInWorldSpace ? 1f : Transform.LossyScale.X;
        for (var i = 0; i < count; i++)
        {
            var (size, color) = Appearance(i);
            billboards[i] = new Billboard
            {
                Position = WorldPositionOf(particles[i].Position),
                Size = size * scale,
                Rotation = particles[i].Rotation,
                Color = color,
                Shape = QuadShape,
            };
        }
        renderer.DrawBillboards(SharedMaterial ?? defaultMaterial.Value, billboards.AsSpan(0, count));
    }
}
