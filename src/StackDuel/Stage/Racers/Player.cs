using System.Numerics;
using StackDuel.Data;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Streams;
using StackDuel.Services.Device;
using StackDuel.Shell.Sound;
using StackDuel.Stage.Course;
using StackDuel.Util.Calls;

namespace StackDuel.Stage.Racers;

/// The user's racer, steered by the finger: a drag moves it sideways from where it stood when the
/// finger went down, within its lane. Picks climb through the stacking tones, walls take cubes, and
/// a wall that takes the last cube ends the stage.
public sealed class Player : Actor
{
    public const int LastStackSound = 12;
    public const string StackOffSound = "se_stack_off";

    // "se_stack_0" … "se_stack_12", built once.
    static readonly string[] stackSounds = Enumerable.Range(0, LastStackSound + 1).Select(i => "se_stack_" + i).ToArray();

    public Template? addCubeEffectTemplate;
    public int stackSoundIndex;

    protected override void OnCreateActor()
    {
        EquipSavedAvatar();
        base.OnCreateActor();
        // Every report, for the racer's lifetime (the source completes with the node).
        this.OnTriggerStayAsObservable().Subscribe(OnHitStay);
    }

    /// Remembers where the racer stands as the start of the drag.
    public void SetPivotPosX() => pivotPosX = Transform.LocalPosition.X;

    /// Places the racer at the drag pivot + x, within its lane; its height stays 0.
    public void SetPosX(float x)
    {
        var target = pivotPosX + x;
        if (target < edgeL) target = edgeL;
        else if (target > edgeR) target = edgeR;
        Transform.LocalPosition = new Vector3(target, 0f, Transform.LocalPosition.Z);
    }

    public override void AddCube()
    {
        base.AddCube();
        if (addCubeEffectTemplate is not null && cubes.Count > 0)
            World.Instantiate(addCubeEffectTemplate, cubes[^1].Transform.Position, Quaternion.Identity);
        StageManager.Instance?.SetVcam(cubes.Count);
        SoundManager.Instance?.PlaySE(stackSounds[stackSoundIndex], 0, 1f, 1f);
        stackSoundIndex++;
        VibrationManager.Instance?.PlayVibrationOnce();
        if (stackSoundIndex > LastStackSound) stackSoundIndex = LastStackSound;
    }

    public override void RemoveCube(int removeCount, bool isFall)
    {
        base.RemoveCube(removeCount, isFall);
        if (removeCount > 0)
        {
            SoundManager.Instance?.PlaySE(StackOffSound, 0, 1f, 1f);
            stackSoundIndex = 0;
        }
        // Every wall or step contact is felt, even one that takes no cube.
        VibrationManager.Instance?.PlayVibrationOnceWeak();
    }

    /// A diamond the racer stays in is collected quietly; otherwise the shared rule.
    public override void OnHitStay(Collider other)
    {
        if (other.GetComponent<Dia>() is { } dia)
        {
            var at = dia.Transform.Position;
            dia.Node.SetActive(false);
            DiaManager.Instance?.AddDiaEffect(at, 1, 1, ActionExtensions.EmptyAction);
            return;
        }
        base.OnHitStay(other);
    }

    public override void CheckWallHeight(bool isFall)
    {
        base.CheckWallHeight(isFall);
        if (cubes.Count > 0) return;
        isFailed = true;
        StageManager.Instance?.OnFail();
    }

    void EquipSavedAvatar()
    {
        var avatarId = GameDataManager.GameData.avatarId;
        var rows = SpreadsheetDataManager.Instance?.GetBaseDataList<AvatarData>(Const.AvatarDataSheet);
        var row = rows?.Find(r => r.id == avatarId);
        if (row is not null) ChangeAvatar(row);
    }
}
