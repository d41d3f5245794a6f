using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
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

    /// A cube joins the stack: a small ring of warm puffs.
    public static void CubePick(Node root)
    {
        RemovesItself(root);
        var ps = Burst(root, 14, 3);
        ps.Shape = ParticleShapeKind.Hemisphere;
        ps.Radius = 0.25f;
        ps.StartLifetime = new MinMaxCurve(0.3f, 0.5f);
        ps.StartSpeed = new MinMaxCurve(1.5f, 2.8f);
        ps.StartSize = new MinMaxCurve(0.12f, 0.22f);
        ps.StartColor = new Color(1f, 0.95f, 0.6f);
        ps.StartColorB = Color.White;
        ps.Drag = 3f;
        ps.SizeOverLifetime = popSize;
    }

    /// A diamond is picked: cyan sparkles burst and twinkle out.
    public static void DiaPick(Node root)
    {
        RemovesItself(root);
        var ps = Burst(root, 18, 5);
        ps.Shape = ParticleShapeKind.Sphere;
        ps.Radius = 0.15f;
        ps.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        ps.StartSpeed = new MinMaxCurve(1.5f, 3.5f);
        ps.StartSize = new MinMaxCurve(0.08f, 0.2f);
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
        flash.StartSize = 0.9f;
        flash.StartColor = new Color(0.7f, 1f, 1f, 0.8f);
        flash.ColorOverLifetime = Gradient.Fade(Color.White, Color.White.WithAlpha(0f));
        flash.SizeOverLifetime = AnimationCurve.Linear(0f, 0.4f, 1f, 1.2f);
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
        var stars = Burst(new Node("Stars", label), 8, 9);
        stars.Shape = ParticleShapeKind.Sphere;
        stars.Radius = 0.1f;
        stars.StartLifetime = 0.5f;
        stars.StartSpeed = new MinMaxCurve(1f, 2f);
        stars.StartSize = new MinMaxCurve(0.08f, 0.16f);
        stars.StartColor = new Color(1f, 0.9f, 0.3f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = EffectClips.ScorePopControllerIn(root.World);
    }

    /// A bomb goes off at a rail end: a hot flash, a ring of orange puffs and falling sparks.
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
        var fire = Burst(root, 36, 13);
        fire.Shape = ParticleShapeKind.Sphere;
        fire.Radius = 0.3f;
        fire.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        fire.StartSpeed = new MinMaxCurve(2.5f, 6f);
        fire.StartSize = new MinMaxCurve(0.35f, 0.7f);
        fire.StartColor = new Color(1f, 0.85f, 0.3f);
        fire.StartColorB = new Color(1f, 0.4f, 0.25f);
        fire.Drag = 4f;
        fire.ColorOverLifetime = new Gradient((0f, Color.White), (0.5f, new Color(1f, 0.8f, 0.7f)), (1f, new Color(0.6f, 0.55f, 0.6f, 0f)));
        var sparks = Burst(new Node("Sparks", root), 20, 17);
        sparks.Shape = ParticleShapeKind.Hemisphere;
        sparks.Radius = 0.2f;
        sparks.StartLifetime = new MinMaxCurve(0.6f, 1.1f);
        sparks.StartSpeed = new MinMaxCurve(4f, 8f);
        sparks.StartSize = new MinMaxCurve(0.06f, 0.12f);
        sparks.StartColor = new Color(1f, 0.95f, 0.6f);
        sparks.GravityModifier = 1.2f;
    }

    /// The player wins: paper bits of five colours drift down, tumbling.
    public static void Confetti(Node root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 3f;
        ps.RateOverTime = 60f;
        ps.Bursts.Add(new ParticleBurst(0f, 120));
        ps.Shape = ParticleShapeKind.Box;
        ps.BoxSize = new Vector3(6f, 0.5f, 3f);
        ps.StartLifetime = new MinMaxCurve(2f, 3.5f);
        ps.StartSpeed = new MinMaxCurve(0.5f, 3f);
        ps.StartSize = new MinMaxCurve(0.1f, 0.2f);
        ps.StartRotation = new MinMaxCurve(0f, 360f);
        ps.AngularVelocity = new MinMaxCurve(-360f, 360f);
        ps.StartColor = new Color(1f, 0.35f, 0.5f);
        ps.StartColorB = new Color(0.3f, 0.75f, 1f);
        ps.GravityModifier = 0.25f;
        ps.Drag = 0.8f;
        ps.Seed = 21;
        ps.ColorOverLifetime = fadeOut;
        var gold = new Node("Gold", root).AddComponent<ParticleSystem>();
        gold.Looping = true;
        gold.Duration = 3f;
        gold.RateOverTime = 30f;
        gold.Shape = ParticleShapeKind.Box;
        gold.BoxSize = new Vector3(6f, 0.5f, 3f);
        gold.StartLifetime = new MinMaxCurve(2f, 3f);
        gold.StartSpeed = new MinMaxCurve(0.5f, 2f);
        gold.StartSize = new MinMaxCurve(0.08f, 0.16f);
        gold.StartColor = new Color(1f, 0.85f, 0.2f);
        gold.StartColorB = new Color(0.5f, 1f, 0.5f);
        gold.GravityModifier = 0.25f;
        gold.Drag = 0.8f;
        gold.Seed = 23;
        gold.ColorOverLifetime = fadeOut;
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
        var ps = Burst(root, 20, 37);
        ps.Shape = ParticleShapeKind.Cone;
        ps.Angle = 70f;
        ps.Radius = 0.3f;
        ps.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        ps.StartSpeed = new MinMaxCurve(2f, 4f);
        ps.StartSize = new MinMaxCurve(0.1f, 0.25f);
        ps.StartColor = new Color(1f, 0.75f, 0.85f);
        ps.StartColorB = Color.White;
        ps.GravityModifier = 1f;
        ps.Drag = 1.5f;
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
}
