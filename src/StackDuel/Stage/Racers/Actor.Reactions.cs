using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Tweening;

namespace StackDuel.Stage.Racers;

// The racer's reactions: score effect, goal, win, lose and fail, and falling off the course.
public abstract partial class Actor
{
    /// How far a losing racer falls at its fall volume.
    public const float FallDistance = 100f;

    public void AddScore()
    {
        if (addScoreTemplate is null) return;
        var effect = World.Instantiate(addScoreTemplate, avatarPivot);
        effect.Transform.Rotation = Transform.Parent?.Rotation ?? Quaternion.Identity;
    }

    public void Goal(bool isWin)
    {
        isLoser = !isWin;
        LookAtTheCamera();
        avatar?.Animator?.SetTrigger(isWin ? "WinGoal" : "Lose");
    }

    /// The opponent's reaction to the player's failure.
    public void WinFail() => avatar?.Animator?.SetTrigger("WinFail");

    public void Fail()
    {
        var turned = avatarPivot.Parent;
        if (turned is not null) turned.Transform.LocalRotation = Quaternion.Identity;
        avatar?.Animator?.SetTrigger("Fail");
    }

    // Turns the character about the vertical axis only, towards the main camera.
    void LookAtTheCamera()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var t = _character.Transform;
        var target = camera.Transform.Position;
        target.Y = t.Position.Y;
        t.LookAt(target);
    }

    // The stack and the character drop 100 units, slowly at first, in the time a free fall over
    // that distance takes under the physics gravity.
    void Fall()
    {
        var duration = MathF.Sqrt(-2f * FallDistance / Physics.Gravity.Y);
        for (var i = 0; i < cubes.Count; i++)
        {
            var t = cubes[i].Transform;
            t.CompleteTweens();
            t.TweenLocalMoveY(StageManager.CubeSize * i - FallDistance, duration).SetEase(Ease.InCirc);
        }
        _character.Transform.CompleteTweens();
        _character.Transform.TweenLocalMoveY(CharacterLocalY(cubes.Count) - FallDistance, duration).SetEase(Ease.InCirc);
        if (trailRenderer is not null) trailRenderer.Emitting = false;
    }
}
