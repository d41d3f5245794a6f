using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Avatars;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Physics;
using StackDuel.Stage.Course;
using StackDuel.Stage.Shadows;

namespace StackDuel.Stage.Racers;

/// The racers' playable templates: every "Avatars/<name>" becomes the content's character with an
/// <see cref="Avatar"/> and its arms bound to a <see cref="CharacterIK"/>, and "Stage/StackCube" is
/// one stacked cube without its skin. Call after the content is registered: the avatar paths are
/// registered again, over the bare models.
public static class RacerTemplates
{
    public const string StackCubePath = "Stage/StackCube";

    public static void Register(World world)
    {
        var r = world.Resources;
        foreach (var skin in AvatarCatalog.Skins)
        {
            var s = skin;
            r.RegisterTemplate(ContentPaths.Avatars + s.Name, root => BuildAvatar(root, s));
        }
        r.RegisterTemplate(StackCubePath, BuildStackCube);
    }

    /// The character model standing on a stack, its hands free to reach the racer's anchors.
    public static void BuildAvatar(Node root, AvatarSkin skin)
    {
        AvatarBuilder.Build(root, skin);
        var animator = root.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.SetArm(AvatarIKGoal.LeftHand, AvatarBuilder.ShoulderL, AvatarBuilder.ElbowL, AvatarBuilder.HandL);
            animator.SetArm(AvatarIKGoal.RightHand, AvatarBuilder.ShoulderR, AvatarBuilder.ElbowR, AvatarBuilder.HandR);
        }
        // On the animator's node: the hand-reach pass asks the components there.
        var ik = root.AddComponent(new CharacterIK { animator = animator });
        root.AddComponent(new Avatar { animator = animator, characterIK = ik });
    }

    /// One stacked cube: origin at its base centre, a kinematic body and a one-cube box that stays
    /// off while the cube is stacked (a knock-off switches it on). The skin comes with
    /// MyCube.ChangeCube. Its ground shadow is off: a racer shows only its bottom cube's.
    public static void BuildStackCube(Node root)
    {
        var size = StageManager.CubeSize;
        var body = root.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        var box = root.AddComponent(new BoxCollider { Size = new Vector3(size), Center = new Vector3(0f, size * 0.5f, 0f), Enabled = false });
        var shadow = root.AddComponent(new GroundShadow { size = CoursePieces.CubeShadowSize, fadeHeight = CoursePieces.CubeShadowFade, Enabled = false });
        root.AddComponent(new MyCube { _rb = body, _cld = box, shadow = shadow });
    }
}
