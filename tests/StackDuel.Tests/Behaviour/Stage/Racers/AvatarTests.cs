/*
 * Checks what a racer does with its avatar: swapping skins, pulling the avatar's hands to the
 * racer's hand anchors, and popping a score over it; one test runs an avatar with no stage at all.
 * Each test builds its own RacerWorld, changes the racer directly and then steps frames with w.Run
 * where the result depends on per-frame work. Wearing supplies the usual start, an opponent on two
 * cubes with the named skin.
 */
using System.Numerics;
using StackDuel.Content.Avatars;
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Assets;
using StackDuel.Stage.Racers;

namespace StackDuel.Tests.Behaviour.Stage.Racers;

public sealed class AvatarTests : IDisposable
{
    readonly RacerWorld w = new();

    public void Dispose() => w.Dispose();

    Enemy Wearing(string skin)
    {
        var racer = w.Racer<Enemy>(2);
        racer.ChangeAvatar(new AvatarData { templateName = skin });
        return racer;
    }

    [Fact]
    public void A_new_avatar_replaces_the_old_one_and_takes_the_racers_hand_anchors()
    {
        var racer = Wearing(AvatarCatalog.Skins[0].Name);
        var first = racer.avatar!;
        racer.ChangeAvatar(new AvatarData { templateName = AvatarCatalog.Skins[1].Name });
        // The frame lets a removal that waits for the end of the frame take place before the old
        // avatar is checked.
        w.Run(1);

        Assert.True(first.IsDestroyed);
        var avatar = racer.avatar!;
        Assert.Same(racer.avatarPivot, avatar.Node.Parent);
        Assert.Single(racer.avatarPivot.Children);
        Assert.Same(avatar.Node.GetComponent<Animator>(), avatar.Animator);
        Assert.Same(racer.handAnchorL.Transform, avatar.characterIK!.handAnchorL);
        Assert.Same(racer.handAnchorR.Transform, avatar.characterIK.handAnchorR);
    }

    [Fact]
    public void The_hands_reach_the_anchors_while_the_stage_runs_and_let_go_when_it_ends()
    {
        var racer = Wearing(AvatarCatalog.Skins[0].Name);
        var animator = racer.avatar!.Animator!;
        var hand = animator.Bone(AvatarBuilder.HandL)!;
        // Within the arm's reach, in front of the left shoulder.
        var shoulder = animator.Bone(AvatarBuilder.ShoulderL)!.Position;
        racer.handAnchorL.Transform.Position = shoulder + new Vector3(-0.05f, 0.1f, 0.2f);

        w.Run(1);

        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(1f, animator.GetIKRotationWeight(AvatarIKGoal.RightHand));
        Assert.Equal(racer.handAnchorR.Transform.Position, animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.True(Vector3.Distance(hand.Position, racer.handAnchorL.Transform.Position) < 0.01f);

        // The flag alone changes nothing yet: the weights are read again only after another frame.
        // The anchor stays where it was, so the hand moving more than 0.05 away shows that IK
        // alone had held it there.
        w.Stage.isEnd = true;
        w.Run(1);

        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(0f, animator.GetIKRotationWeight(AvatarIKGoal.RightHand));
        Assert.True(Vector3.Distance(hand.Position, racer.handAnchorL.Transform.Position) > 0.05f);
    }

    [Fact]
    public void Outside_a_stage_the_avatar_only_animates()
    {
        // The stage must be gone before the avatar is instantiated, so that it never finds one.
        // The log check below then shows that the missing stage is passed over without a message.
        Node.DestroyImmediate(w.Stage.Node);
        var template = w.World.Resources.Load<Template>("Avatars/" + AvatarCatalog.Skins[0].Name)!;
        var avatar = w.World.Instantiate(template).GetComponent<Avatar>()!;

        w.Run(3);

        Assert.Equal(0f, avatar.Animator!.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.DoesNotContain(w.World.Log.Lines, l => l.Text == "StageManager is nothing.");
    }

    [Fact]
    public void A_score_pops_over_the_avatar_turned_like_the_lane()
    {
        var racer = Wearing(AvatarCatalog.Skins[0].Name);
        racer.addScoreTemplate = new Template("Pop", _ => { });
        var lane = racer.Transform.Parent!;
        lane.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        // Lane and character get different turns, 0.4 and 1.2 radians, so the check can tell which
        // one the pop follows. Turned like the character it would be 0.8 off, and the dot product
        // would be cos 0.4, about 0.92.
        racer._character.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

        racer.AddScore();

        var pop = racer.avatarPivot.Children.Single(c => c.Name == "Pop(Clone)");
        Assert.True(Quaternion.Dot(lane.Rotation, pop.Transform.Rotation) > 0.9999f);

        // Failing also clears the turn of 1.2 radians given to the character above.
        racer.Fail();
        Assert.Equal(Quaternion.Identity, racer._character.Transform.LocalRotation);
    }
}
