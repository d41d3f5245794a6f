using System.Numerics;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Services.Device;
using StackDuel.Shell.Sound;
using StackDuel.Stage.Course;
using StackDuel.Util.Calls;

namespace StackDuel.Stage.Racers;

// What the racer's trigger meets: the goal, loose cubes, diamonds, gimmicks, the fall volume, the
// goal steps and walls.
public abstract partial class Actor
{
    public const string PlayerGoalName = "playerGoal";
    public const string FallTriggerName = "FallTrigger";
    public const string LastStepName = "LastStep";
    public const string StepName = "Step";
    const string MagnetLoopSound = "Sounds/SE/se_gimmick_mg";
    const string AddBombSound = "Sounds/SE/se_add_bomb";

    Action? endMagnet;

    /// Staying in a volume: the last goal step ends the run, the goal volume reaches the goal.
    public virtual void OnHitStay(Collider other)
    {
        var stage = StageManager.Instance;
        if (stage is null || !stage.isMovingForward) return;
        var name = other.Name;
        if (name.Contains(LastStepName, StringComparison.Ordinal))
        {
            if (!isAI) stage.OnResult();
            stage.OnStopMoveForward();
        }
        if (!stage.isEnd && name == PlayerGoalName) stage.OnGoal();
    }

    void OnHitEnter(Collider other)
    {
        if (isFailed) return;
        var name = other.Name;

        if (name == PlayerGoalName)
        {
            StageManager.Instance?.OnGoal();
            return;
        }
        if (other.GetComponent<Item>() is { } item)
        {
            item.Node.SetActive(false);
            AddCube();
            return;
        }
        if (!isAI && other.GetComponent<Dia>() is { } dia)
        {
            PickDia(dia);
            return;
        }
        if (other.GetComponent<Gimmick>() is { } gimmick)
        {
            UseGimmick(gimmick);
            return;
        }
        if (name.Contains(FallTriggerName, StringComparison.Ordinal))
        {
            // A winner passes its fall volume unharmed.
            if (!isLoser) return;
            Fall();
            if (!isAI) StageManager.Instance?.OnResult();
            return;
        }

        var stage = StageManager.Instance;
        if ((stage is not null && stage.isEnd && cubes.Count < 2) || name.Contains(LastStepName, StringComparison.Ordinal))
        {
            if (!isAI) stage?.OnResult();
            stage?.OnStopMoveForward();
        }
        else if (name.Contains(StepName, StringComparison.Ordinal))
        {
            // On a goal step the trigger box rises to meet the next, higher step; the cubes that meet
            // this one stay on it and the rest of the stack stands on them. The racer stands at
            // height 0, so the bottom cube's world height is also its height in the racer.
            if (cubes.Count > 0)
            {
                var c = boxCollider.Center;
                boxCollider.Center = new Vector3(c.X, cubes[0].Transform.Position.Y + StageManager.CubeSize + 0.2f, c.Z);
            }
            CheckWallHeight(false);
        }
        else
        {
            CheckWallHeight(true);
        }
    }

    void PickDia(Dia dia)
    {
        var at = dia.Transform.Position;
        dia.Node.SetActive(false);
        DiaManager.Instance?.AddDiaEffect(at, 1, 1, ActionExtensions.EmptyAction);
        if (getDiaEffectTemplate is not null) World.Instantiate(getDiaEffectTemplate, at, Quaternion.Identity);
        VibrationManager.Instance?.PlayVibrationOnce();
    }

    void UseGimmick(Gimmick gimmick)
    {
        switch (gimmick)
        {
            case Magnet:
                gimmick.Node.SetActive(false);
                magneticForce?.Node.SetActive(true);
                this.SafeStopRoutine(magnetRoutine);
                if (!isAI) SoundManager.Instance?.PlaySELoop(MagnetLoopSound, 1f, 1f);
                // A second magnet within the time starts the full duration again.
                magnetRoutine = this.CallWaitForSeconds(magnetTime, endMagnet ??= EndMagnet);
                break;
            case AddBomb:
                SoundManager.Instance?.PlaySE(AddBombSound, 0, 1f, 1f);
                gimmick.Node.SetActive(false);
                StageManager.Instance?.CreateBomb(true);
                break;
            case SwitchDrop switchDrop:
                switchDrop.Use();
                break;
        }
    }

    void EndMagnet()
    {
        magneticForce?.Node.SetActive(false);
        if (!isAI) SoundManager.Instance?.StopSELoop(MagnetLoopSound);
    }
}
