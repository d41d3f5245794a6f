using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Tweening;
using StackDuel.Stage.Course;

namespace StackDuel.Stage.Racers;

// The cube stack: a picked cube goes on top, walls take the bottom run of blocked cubes, and a
// knock-off lets the whole stack fly.
public abstract partial class Actor
{
    Action? enableActorCollider;

    public virtual void AddCube()
    {
        var stage = StageManager.Instance;
        var cube = World.Instantiate(cubeTemplate, cubeContainer).GetComponent<MyCube>();
        if (cube is null) return;
        var skin = isAI ? stage?.EnemyCubeTemplate : stage?.PlayerCubeTemplate;
        if (skin is not null) cube.ChangeCube(skin);
        cubes.Add(cube);
        RefreshShadows();
        var count = cubes.Count;
        cube.Transform.LocalPosition = new(0f, StageManager.CubeSize * (count - 1), 0f);
        // A character still settling after a wall is put where it would have ended first.
        _character.Transform.CompleteTweens();
        _character.Transform.LocalPosition = new(0f, CharacterLocalY(count), 0f);
        avatar?.Animator?.SetTrigger("Jump");
    }

    /// Takes the bottom removeCount cubes off the stack; they stay where they are on the course.
    /// With isFall the rest of the stack settles down onto the ground.
    public virtual void RemoveCube(int removeCount, bool isFall)
    {
        if (removeCount >= cubes.Count) removeCount = isAI ? cubes.Count - 1 : cubes.Count;
        if (removeCount <= 0) return;

        var leftBehind = StageManager.Instance?.obstacleContainer;
        for (var i = 0; i < removeCount; i++) cubes[i].Node.SetParent(leftBehind, worldPositionStays: true);
        cubes.RemoveRange(0, removeCount);
        RefreshShadows();

        if (!isFall || cubes.Count == 0) return;
        for (var i = 0; i < cubes.Count; i++)
        {
            var t = cubes[i].Transform;
            t.CompleteTweens();
            t.TweenLocalMoveY(StageManager.CubeSize * i, removeDuration).SetEase(cubeRemoveCurve);
        }
        _character.Transform.CompleteTweens();
        _character.Transform.TweenLocalMoveY(CharacterLocalY(cubes.Count), removeDuration)
            .SetEase(cubeRemoveCurve)
            .OnComplete(enableActorCollider ??= EnableActorCollider);
    }

    /// Counts the blocked cubes from the bottom up to the first free one and takes them off.
    public virtual void CheckWallHeight(bool isFall)
    {
        var blocked = 0;
        while (blocked < cubes.Count && cubes[blocked].CheckWall()) blocked++;
        RemoveCube(blocked, isFall);
    }

    /// Knocks the character and the whole stack off the racer: they become free bodies.
    public void DropCharacter(float forceX)
    {
        if (_characterRB is not null)
        {
            _characterRB.IsKinematic = false;
            _characterRB.AddForce(new Vector3(forceX, 0f, 10f));
        }
        if (characterShadow is not null) characterShadow.standOn = null;
        foreach (var cube in cubes)
        {
            if (cube.shadow is not null) cube.shadow.Enabled = true;
            if (cube._cld is not null) cube._cld.Enabled = true;
            if (cube._rb is null) continue;
            cube._rb.IsKinematic = false;
            cube._rb.AddForce(new Vector3(forceX, 0f, 0f));
            cube._rb.AddTorque(new Vector3(0f, 0f, forceX));
        }
    }

    /// Only the bottom cube of the stack casts its shadow (the others' would lie on the cubes
    /// under them); the ones a wall or a step leaves behind keep theirs. The character's shadow
    /// lies on the top cube.
    public void RefreshShadows()
    {
        for (var i = 0; i < cubes.Count; i++)
            if (cubes[i].shadow is { } shadow && shadow.Enabled != (i == 0)) shadow.Enabled = i == 0;
        if (characterShadow is not null) characterShadow.standOn = cubes.Count > 0 ? cubes[^1].Transform : null;
    }

    void EnableActorCollider()
    {
        if (actorCollider is not null) actorCollider.Enabled = true;
    }
}
