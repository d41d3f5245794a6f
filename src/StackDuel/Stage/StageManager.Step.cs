using System.Numerics;
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Tweening;
using StackDuel.Services.Analytics;
using StackDuel.Services.Device;
using StackDuel.Services.Pacing;
using StackDuel.Stage.Rail;
using StackDuel.Util.Mathematics;

namespace StackDuel.Stage;

// The race step, the rail and the bombs.
public sealed partial class StageManager
{
    public const string CountUpTrigger = "CountUp";
    public const string BombLayerName = "Bomb";

    // A new bomb starts this far above the rail and climbs a unit at a time past the bombs already there.
    const float BombSpawnHeight = 0.4f;
    const float BombSpawnRadius = 1f;
    const float BombLimitX = 3f;
    const float CameraTweenSeconds = 1f;
    static readonly Vector3 RailDropForce = new(0f, 0f, -150f);
    static readonly Vector3 BombDropForce = new(0f, 0f, -15f);

    // The camera tweens' accessors, made once.
    Func<float>? getLens;
    Action<float>? setLens;
    Func<float>? getOffsetY;
    Action<float>? setOffsetY;

    /// One step of the race.
    public void MoveAllObjectsForward(float deltaTime, bool withInput)
    {
        if (!isMovingForward) return;

        var advance = actorSpeed * deltaTime;
        player.Transform.Position += player.Transform.Forward * advance;
        enemy.Transform.Position += enemy.Transform.Forward * advance;

        if (enemy.HasPassedTarget)
        {
            Log.Info("HasPassedTarget");
            enemy.AISetNextTargetPosX();
        }
        if (withInput && inputPanel.isUsing) player.SetPosX(inputPanel.input.X);
        enemy.AIMove(deltaTime, eScore - pScore, player.CubeCount);

        // After the goal or a failure the racers still run, but rail, bombs and hands are left to physics.
        if (isEnd) return;

        // The bodies' own positions, not their nodes': an interpolated node shows the pose a step
        // behind, and moving the body there would pull its height back every step.
        var playerZ = player.Transform.Position.Z;
        rail.SetPos(rail._rb.Position.SetZ(playerZ), false);

        // Last to first: a bomb destroyed here and its replacement appended leave the rest in place.
        for (var i = bombList.Count - 1; i >= 0; i--)
        {
            var bomb = bombList[i];
            bomb.SetPos(bomb._rb.Position.SetZ(playerZ), false);
            if (bomb.Transform.Position.Y < 0f)
            {
                DestroyBomb(bomb);
                CreateBomb(false);
            }
        }

        handL.SetPos(enemy.handPos.Transform.Position, true);
        handR.SetPos(player.handPos.Transform.Position, true);

        if (RailNeedsReset()) ResetRail();
    }

    /// Frees the rail and bombs and pushes them backwards.
    public void DropLinearRBs()
    {
        Log.Info("ExplodeLinearRBs called.");
        Push(rail._rb, RailDropForce);
        foreach (var bomb in bombList) Push(bomb._rb, BombDropForce);
    }

    public void CreateBomb(bool isImmediateAdd)
    {
        if (isEnd) return;
        // One bomb is the base: a plain request only replaces the last one.
        if (!isImmediateAdd && bombList.Count > 0) return;
        if (bombTemplate is null) return;

        var mask = World.Layers.GetMask(BombLayerName);
        var position = rail.Transform.Position.AddY(BombSpawnHeight);
        while (Physics.CheckSphere(position, BombSpawnRadius, mask)) position = position.AddY(1f);

        var node = World.Instantiate(bombTemplate, position, Quaternion.Identity, lrbContainer);
        var bomb = node.GetComponent<LinearRigidbody>()!;
        if (testMode != TestMode.PhysicsStep) bomb._rb.Interpolation = RigidbodyInterpolation.Interpolate;
        bomb.SetLimitX(BombLimitX);
        bombList.Add(bomb);
    }

    public void DestroyBomb(LinearRigidbody bomb)
    {
        bombList.Remove(bomb);
        // Destroys are committed at the end of the frame; switched off now, the bomb leaves the
        // physics world at once, so a bomb placed in the same frame does not climb over it.
        bomb.Node.SetActive(false);
        Node.Destroy(bomb.Node);
    }

    public void CreateBombExplosion(bool win)
    {
        if (isEnd) return;
        var effect = win ? bombExL : bombExR;
        // Off and on again restarts the effect.
        effect.SetActive(false);
        effect.SetActive(true);
        VibrationManager.Instance?.PlayVibrationOnceStrong();
    }

    public void AddScore(bool win)
    {
        if (isEnd) return;
        if (win)
        {
            pScore++;
            pScoreTMP.Text = pScore.ToString();
            pScoreAnimator.SetTrigger(CountUpTrigger);
            player.AddScore();
        }
        else
        {
            eScore++;
            eScoreTMP.Text = eScore.ToString();
            eScoreAnimator.SetTrigger(CountUpTrigger);
            enemy.AddScore();
        }
    }

    /// Widens the race camera for the player's stack.
    public void SetVcam(int cubeCount)
    {
        vcamLensTwn.Kill(false);
        vcamPosTwn.Kill(false);
        getLens ??= () => vcam_main.FieldOfView;
        setLens ??= v => vcam_main.FieldOfView = v;
        getOffsetY ??= () => vcam_transposer!.FollowOffset.Y;
        setOffsetY ??= v => vcam_transposer!.FollowOffset = vcam_transposer.FollowOffset.SetY(v);
        vcamLensTwn = Tweens.To(getLens, setLens, vcam_main_FoV + cubeCount, CameraTweenSeconds);
        vcamPosTwn = Tweens.To(getOffsetY, setOffsetY, vcam_transposer_yPos + CubeSize * cubeCount * 0.5f, CameraTweenSeconds);
    }

    public void InputStartHandler()
    {
        if (!isMovingForward && !isEnd) StartGame();
        player.SetPivotPosX();
    }

    public void InputHandler(Vector2 pos)
    {
        // In the physics-step mode the step itself applies the finger.
        if (testMode != TestMode.PhysicsStep) player.SetPosX(pos.X);
    }

    public void InputEndHandler()
    {
    }

    void StartGame()
    {
        tutorialPnl.SetActive(false);
        isMovingForward = true;
        run.Start(World.Clock);
        playerGuidObject.SetActive(false);
        foreach (var title in titleObjectArray) title.SetActive(false);
        OrvikAnalytics.Instance.EventWithEventNameAndEventAttributes("stage_start", "stage_level", GameDataManager.GameData.stage.ToString());
        OrvikInterstitialTimer.Instance.StartGame();
    }

    void ResetBomb()
    {
        var count = bombList.Count;
        for (var i = bombList.Count - 1; i >= 0; i--) DestroyBomb(bombList[i]);
        for (var i = 0; i < count; i++) CreateBomb(true);
    }

    void ResetRail()
    {
        var height = MathF.Max(handL._trn.Position.Y, handR._trn.Position.Y) + 1f;
        rail.SetPos(new Vector3(rail._rb.Position.X, height, player.Transform.Position.Z), false);
        rail._rb.ResetRotation();
        ResetBomb();
    }

    // The ends' heights stand for the rail's: dropped too low, far below a racer's hands, or tipped.
    bool RailNeedsReset()
    {
        var leftY = bombExL.Transform.Position.Y;
        var rightY = bombExR.Transform.Position.Y;
        if (leftY < 0.5f || rightY < 0.5f) return true;
        if (leftY < enemy.CharacterPositionY - 1f) return true;
        if (rightY < player.CharacterPositionY - 2f) return true;
        var tilt = rail._trn.EulerAngles.Z;
        return tilt > railResetAngle && tilt < 360f - railResetAngle;
    }

    static void Push(Rigidbody body, Vector3 force)
    {
        body.Drag = 0f;
        body.AngularDrag = 0f;
        body.AddForce(force, ForceMode.Force);
    }
}
