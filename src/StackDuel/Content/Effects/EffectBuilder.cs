using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Particles;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Util.Fx;

namespace StackDuel.Content.Effects;

/// The particle effects. One-shot effects spawned to be thrown away burst when they start and remove
/// themselves once their longest particle has died (their ParticleDestroyer). The rail ends keep
/// one explosion each for the whole stage and set it off by switching its node off and on: that
/// copy switches itself off when played out (its ParticleDisabler) and is never removed. The goal
/// glow, the confetti and the magnet field loop while their node is on, and their owners switch them.
public static class EffectBuilder
{
    static readonly Gradient fadeOut = new((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
    static readonly AnimationCurve shrink = AnimationCurve.Linear(0f, 1f, 1f, 0.1f);
    static readonly AnimationCurve popSize = new(new Keyframe(0f, 0.3f), new Keyframe(0.2f, 1f), new Keyframe(1f, 0f));
    // Light-dark flicker (a slip's two faces catching the light in turn) fading out at the end;
    // the three phases keep the confetti's systems from flickering together.
    static readonly Gradient flutterA = Flutter(0f);
    static readonly Gradient flutterB = Flutter(0.33f);
    static readonly Gradient flutterC = Flutter(0.66f);

    static ParticleSystem Burst(Node node, int count, int seed)
    {
        var ps = node.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.ColorOverLifetime = fadeOut;
        ps.SizeOverLifetime = shrink;
        ps.Seed = seed;
        return ps;
    }

    // The one-shot effect's root removes the whole effect when its systems have played out.
    static void RemovesItself(Node root) => root.AddComponent<ParticleDestroyer>();

    /// A cube joins the stack: a burst of warm puffs, a quick white flash and a ring.
    public static void CubePick(Node root)
    {
        RemovesItself(root);
        var ps = Burst(root, 32, 3);
        ps.Shape = ParticleShapeKind.Hemisphere;
        ps.Radius = 0.35f;
        ps.StartLifetime = new MinMaxCurve(0.3f, 0.5f);
        ps.StartSpeed = new MinMaxCurve(2.5f, 5f);
        ps.StartSize = new MinMaxCurve(0.25f, 0.5f);
        ps.StartColor = new Color(1f, 0.95f, 0.6f);
        ps.StartColorB = Color.White;
        ps.Drag = 4f;
        ps.SizeOverLifetime = popSize;
        Flash(root, 1.3f, 0.18f, new Color(1f, 1f, 0.9f, 0.85f));
        Ring(root, 1.8f, 0.3f, new Color(1f, 0.95f, 0.7f, 0.9f));
    }

    /// A diamond is picked: cyan sparkles burst and twinkle out.
    public static void DiaPick(Node root)
    {
        RemovesItself(root);
        var ps = Burst(root, 40, 5);
        ps.Shape = ParticleShapeKind.Sphere;
        ps.Radius = 0.2f;
        ps.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        ps.StartSpeed = new MinMaxCurve(2.5f, 6f);
        ps.StartSize = new MinMaxCurve(0.18f, 0.42f);
        ps.StartColor = new Color(0.4f, 1f, 1f);
        ps.StartColorB = Color.White;
        ps.Drag = 2.5f;
        ps.GravityModifier = -0.2f;
        var flash = new Node("Flash", root).AddComponent<ParticleSystem>();
        flash.Looping = false;
        flash.Duration = 0.3f;
        flash.RateOverTime = 0f;
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.Shape = ParticleShapeKind.Point;
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.25f;
        flash.StartSize = 2.2f;
        flash.StartColor = new Color(0.7f, 1f, 1f, 0.8f);
        flash.ColorOverLifetime = Gradient.Fade(Color.White, Color.White.WithAlpha(0f));
        flash.SizeOverLifetime = AnimationCurve.Linear(0f, 0.4f, 1f, 1.2f);
        Ring(root, 2f, 0.35f, new Color(0.55f, 1f, 1f, 0.9f));
    }

    /// The score pop placed under a scorer's avatar pivot: "+1" above the head rises, swells and fades, with a few stars.
    public static void ScorePop(Node root)
    {
        RemovesItself(root);
        var label = new Node("Text", root);
        label.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var text = label.AddComponent<TextLabel>();
        text.Text = "+1";
        text.Size = 0.35f;
        text.Color = new Color(1f, 0.85f, 0.2f);
        var stars = Burst(new Node("Stars", label), 20, 9);
        stars.Shape = ParticleShapeKind.Sphere;
        stars.Radius = 0.15f;
        stars.StartLifetime = 0.5f;
        stars.StartSpeed = new MinMaxCurve(2f, 4f);
        stars.StartSize = new MinMaxCurve(0.18f, 0.36f);
        stars.StartColor = new Color(1f, 0.9f, 0.3f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = EffectClips.ScorePopControllerIn(root.World);
    }

    /// A bomb goes off at a rail end: a white flash, a shock ring, a ball of orange puffs and falling sparks.
    public static void Explosion(Node root)
    {
        RemovesItself(root);
        ExplosionSystems(root);
    }

    /// The explosion that stays at a rail end: built switched off, it plays each time its node is
    /// switched (off and) on, then switches itself off again.
    public static void RailEndExplosion(Node root)
    {
        root.AddComponent<ParticleDisabler>();
        ExplosionSystems(root);
        root.SetActive(false);
    }

    static void ExplosionSystems(Node root)
    {
        var fire = Burst(root, 80, 13);
        fire.Shape = ParticleShapeKind.Sphere;
        fire.Radius = 0.5f;
        fire.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        fire.StartSpeed = new MinMaxCurve(4f, 11f);
        fire.StartSize = new MinMaxCurve(0.8f, 1.6f);
        fire.StartColor = new Color(1f, 0.85f, 0.3f);
        fire.StartColorB = new Color(1f, 0.4f, 0.25f);
        fire.Drag = 4f;
        fire.ColorOverLifetime = new Gradient((0f, Color.White), (0.5f, new Color(1f, 0.8f, 0.7f)), (1f, new Color(0.6f, 0.55f, 0.6f, 0f)));
        var sparks = Burst(new Node("Sparks", root), 50, 17);
        sparks.Shape = ParticleShapeKind.Hemisphere;
        sparks.Radius = 0.3f;
        sparks.StartLifetime = new MinMaxCurve(0.6f, 1.1f);
        sparks.StartSpeed = new MinMaxCurve(6f, 13f);
        sparks.StartSize = new MinMaxCurve(0.15f, 0.3f);
        sparks.StartColor = new Color(1f, 0.95f, 0.6f);
        sparks.GravityModifier = 1.2f;
        Flash(root, 4.5f, 0.22f, Color.White);
        Ring(root, 6f, 0.45f, new Color(1f, 0.95f, 0.8f, 0.95f));
    }

    /// The player wins: slips of paper in bright colours flutter down, tumbling: each of three
    /// systems draws them at one stage of a turn (face-on, half turned, edge-on), and each slip
    /// flickers light and dark as its faces swap.
    public static void Confetti(Node root)
    {
        // each system's two colours mix into clean in-between hues (reds to yellows, blues to
        // cyans, violets to pinks), never into muddy ones
        Paper(root, 0, 1f, 100f, 150, new Color(1f, 0.22f, 0.35f), new Color(1f, 0.85f, 0.1f), 21);
        Paper(new Node("Half", root), 1, 0.5f, 80f, 110, new Color(0.15f, 0.5f, 1f), new Color(0.25f, 0.95f, 0.85f), 22);
        Paper(new Node("Edge", root), 2, 0.16f, 60f, 90, new Color(0.6f, 0.3f, 1f), new Color(1f, 0.4f, 0.8f), 23);
    }

    static void Paper(Node node, int index, float turn, float rate, int burst, Color a, Color b, int seed)
    {
        var ps = node.AddComponent<ParticleSystem>();
        ps.SharedMaterial = EffectTextures.PaperIn(node.World, turn);
        ps.QuadShape = EffectTextures.PaperShape(turn);
        ps.Looping = true;
        ps.Duration = 3f;
        ps.RateOverTime = rate;
        ps.Bursts.Add(new ParticleBurst(0f, burst));
        ps.Shape = ParticleShapeKind.Box;
        ps.BoxSize = new Vector3(7f, 0.5f, 8f);
        ps.StartLifetime = new MinMaxCurve(2.5f, 4.2f);
        ps.StartSpeed = new MinMaxCurve(0.5f, 3.5f);
        ps.StartSize = new MinMaxCurve(0.28f, 0.45f);
        ps.StartRotation = new MinMaxCurve(0f, 360f);
        ps.AngularVelocity = new MinMaxCurve(-540f, 540f);
        ps.StartColor = a;
        ps.StartColorB = b;
        ps.GravityModifier = 0.22f;
        ps.Drag = 1.1f;
        ps.Seed = seed;
        ps.ColorOverLifetime = index switch { 0 => flutterA, 1 => flutterB, _ => flutterC };
    }

    static Gradient Flutter(float phase)
    {
        var keys = new List<(float, Color)>();
        const int steps = 14;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var light = 0.8f + 0.2f * MathF.Sin((t * 9f + phase) * MathF.Tau);
            var alpha = t < 0.75f ? 1f : 1f - (t - 0.75f) / 0.25f;
            keys.Add((t, new Color(light, light, light, alpha)));
        }
        return new Gradient([.. keys]);
    }

    /// A finger touches the screen: a quick ring of soft dots (a world effect at the touch's ray hit).
    public static void Touch(Node root)
    {
        RemovesItself(root);
        var ps = Burst(root, 10, 29);
        ps.Shape = ParticleShapeKind.Sphere;
        ps.Radius = 0.05f;
        ps.StartLifetime = 0.3f;
        ps.StartSpeed = new MinMaxCurve(1.5f, 2f);
        ps.StartSize = new MinMaxCurve(0.08f, 0.12f);
        ps.StartColor = new Color(1f, 1f, 1f, 0.9f);
        ps.Drag = 5f;
    }

    /// While a magnet lasts: a loop of pale red motes drawn in towards the racer.
    public static void MagnetField(Node root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = 30f;
        ps.Shape = ParticleShapeKind.Sphere;
        ps.Radius = 1.6f;
        ps.StartLifetime = 0.5f;
        ps.StartSpeed = -3f;
        ps.StartSize = new MinMaxCurve(0.06f, 0.14f);
        ps.StartColor = new Color(1f, 0.45f, 0.5f, 0.8f);
        ps.StartColorB = new Color(1f, 0.85f, 0.9f, 0.8f);
        ps.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ps.Seed = 31;
    }

    /// A stack meets a wall: a flat spray of pale chips and dust.
    public static void WallHit(Node root)
    {
        RemovesItself(root);
        var ps = Burst(root, 48, 37);
        ps.Shape = ParticleShapeKind.Cone;
        ps.Angle = 75f;
        ps.Radius = 0.45f;
        ps.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        ps.StartSpeed = new MinMaxCurve(3.5f, 7f);
        ps.StartSize = new MinMaxCurve(0.22f, 0.55f);
        ps.StartColor = new Color(1f, 0.75f, 0.85f);
        ps.StartColorB = Color.White;
        ps.GravityModifier = 1f;
        ps.Drag = 1.5f;
        Flash(root, 1.6f, 0.15f, new Color(1f, 1f, 1f, 0.8f));
    }

    /// Standing at the goal until someone reaches it: soft golden motes rising between the pillars.
    public static void GoalGlow(Node root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 2f;
        ps.RateOverTime = 18f;
        ps.Shape = ParticleShapeKind.Box;
        ps.BoxSize = new Vector3(5.4f, 0.1f, 0.6f);
        ps.StartLifetime = new MinMaxCurve(1.2f, 2f);
        ps.StartSpeed = new MinMaxCurve(0.6f, 1.4f);
        ps.StartSize = new MinMaxCurve(0.1f, 0.22f);
        ps.StartColor = new Color(1f, 0.95f, 0.55f, 0.9f);
        ps.StartColorB = new Color(1f, 1f, 1f, 0.8f);
        ps.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ps.Seed = 41;
    }

    // One white flash: a hard-cored glow that swells a little and is gone in a blink.
    static void Flash(Node root, float size, float lifetime, Color color)
    {
        var ps = Single(new Node("Flash", root), EffectTextures.FlashIn(root.World), size, lifetime, color);
        ps.ColorOverLifetime = Gradient.Fade(Color.White, Color.White.WithAlpha(0f));
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 0.7f, 1f, 1.15f);
    }

    // One shock ring: starts small and widens to <paramref name="size"/> while it fades.
    static void Ring(Node root, float size, float lifetime, Color color)
    {
        var ps = Single(new Node("Ring", root), EffectTextures.RingIn(root.World), size, lifetime, color);
        ps.ColorOverLifetime = new Gradient((0f, Color.White), (0.5f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f)));
        ps.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.15f), new Keyframe(0.4f, 0.8f), new Keyframe(1f, 1f));
    }

    // A single still particle of the material's picture, living its lifetime once.
    static ParticleSystem Single(Node node, Material material, float size, float lifetime, Color color)
    {
        var ps = node.AddComponent<ParticleSystem>();
        ps.SharedMaterial = material;
        ps.Looping = false;
        ps.Duration = lifetime;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        ps.Shape = ParticleShapeKind.Point;
        ps.StartSpeed = 0f;
        ps.StartLifetime = lifetime;
        ps.StartSize = size;
        ps.StartColor = color;
        return ps;
    }
}
