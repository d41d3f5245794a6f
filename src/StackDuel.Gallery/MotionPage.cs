using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Avatars;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Tweening;
using StackDuel.Shell.Sound;

namespace StackDuel.Gallery;

/// Motion and sound: a racer that jumps and cheers in turn while its right hand reaches for a
/// circling gem by inverse kinematics, and a row of tweened cubes that bob with different easings,
/// each landing with a rising stack tone.
public sealed class MotionPage : GalleryPage
{
    public override string Name => "motion";
    public override string Title => "Motion and sound";

    public override void Build(World world)
    {
        var env = world.Rendering.Environment;
        env.SkyTopColor = new Color(0.4f, 0.66f, 0.98f);
        env.SkyBottomColor = new Color(0.84f, 0.92f, 1f);
        env.FogColor = env.SkyBottomColor;

        var camera = new Node("Main Camera");
        camera.Transform.Position = new Vector3(0f, 2.4f, -5.2f);
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
        var sun = new Node("Sun");
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        sun.AddComponent<Light>();
        var ground = new Node("Ground");
        ground.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        MeshRenderer.Create(ground, PrimitiveType.Plane, new Material("Ground", new Color(0.66f, 0.87f, 0.62f)));

        // The racer, turned towards the camera, and the gem its right hand follows.
        var template = world.Resources.Load<Template>(ContentPaths.Avatars + AvatarCatalog.Skins[0].Name);
        if (template is not null)
        {
            var racer = world.Instantiate(template, new Vector3(0f, 0f, 0.5f), Euler.ToQuaternion(0f, 180f, 0f));
            var gem = new Node("Gem");
            gem.Transform.LocalScale = new Vector3(0.22f);
            MeshRenderer.Create(gem, PrimitiveType.Octahedron, new Material("Gem", new Color(0.3f, 0.85f, 0.95f)));
            racer.AddComponent(new Performer { target = gem.Transform });
        }

        // Tweened cubes: each eases up and back down, looping, with its own curve.
        Ease[] eases = [Ease.OutQuad, Ease.InOutSine, Ease.OutBack, Ease.OutBounce, Ease.InCirc, Ease.OutCubic];
        Color[] colors = [new(1f, 0.75f, 0.25f), new(0.98f, 0.45f, 0.38f), new(0.35f, 0.8f, 0.62f), new(0.45f, 0.6f, 0.98f), new(0.85f, 0.5f, 0.9f), new(1f, 0.6f, 0.3f)];
        for (var i = 0; i < eases.Length; i++)
        {
            var cube = new Node("Tweened " + eases[i]);
            cube.Transform.Position = new Vector3(-2.2f + i * 0.88f, 0.25f, 2.6f);
            cube.Transform.LocalScale = new Vector3(0.5f);
            MeshRenderer.Create(cube, PrimitiveType.Cube, new Material("Cube " + i, colors[i]));
            var tone = i * 2;
            cube.Transform.TweenLocalMoveY(1.3f, 0.7f + 0.1f * i)
                .SetEase(eases[i])
                .SetDelay(0.15f * i)
                .SetLoops(-1, LoopType.Yoyo);
            cube.AddComponent(new Chime { tone = tone });
        }
    }

    /// Jumps and cheers in turn, with the right hand reaching for the gem that circles in front.
    sealed class Performer : Component
    {
        public Transform target = null!;
        Animator? animator;
        float clock;
        int beat;

        protected override void OnStart()
        {
            animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
            animator?.SetArm(AvatarIKGoal.RightHand, "ShoulderR", "ElbowR", "HandR");
        }

        protected override void OnUpdate()
        {
            clock += Time.DeltaTime;
            var a = clock * 1.6f;
            target.Position = Transform.Position + new Vector3(-0.55f + 0.25f * MathF.Cos(a), 1.15f + 0.3f * MathF.Sin(a * 1.3f), -0.35f + 0.1f * MathF.Sin(a));
            target.Rotation = Euler.ToQuaternion(0f, clock * 120f, 0f);
            if (animator is null || clock < (beat + 1) * 1.8f) return;
            beat++;
            animator.SetTrigger(beat % 2 == 1 ? AvatarClips.Jump : AvatarClips.WinGoal);
            SoundManager.Instance?.PlaySE(beat % 2 == 1 ? "Sounds/SE/se_add_bomb" : "Sounds/SE/se_AvatarGet");
        }

        protected override void OnAnimatorIK(int layerIndex)
        {
            if (animator is null) return;
            animator.SetIKPosition(AvatarIKGoal.RightHand, target.Position);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
    }

    /// Plays a stack tone each time its cube comes back to the ground.
    sealed class Chime : Component
    {
        public int tone;
        bool wasUp;

        protected override void OnUpdate()
        {
            var up = Transform.Position.Y > 0.4f;
            if (wasUp && !up) SoundManager.Instance?.PlaySE("Sounds/SE/se_stack_" + tone, 2);
            wasUp = up;
        }
    }
}
