using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Stage.Racers;

namespace StackDuel.Stage.Rail;

/// Keeps the goal steps' bonus labels from showing through what stands in front of them. Labels
/// are drawn over the scene, so each one is switched off while, seen from the main camera, its
/// centre lies behind a racer (its stack and its character), a cube left on a step, or one of the
/// goal's solid parts. On the ladder's node: it runs only while the ladder is shown.
public sealed class StepLabelCover : Component
{
    /// Unrotated boxes of the goal that labels may hide behind (the arch's banner): each node's
    /// world scale is the box's size, its position the box's centre.
    public Transform[] solidParts = [];
    /// Half the width of a racer seen from behind (a cube is 0.5 across, the character a little less).
    public float racerHalfWidth = 0.3f;
    /// From the character's feet to the top of its head.
    public float characterHeight = 1.25f;

    TextLabel[] labels = [];

    protected override void OnLateUpdate()
    {
        if (labels.Length == 0) labels = FindLabels();
        var camera = Camera.Main;
        if (camera is null) return;
        var eye = camera.Transform.Position;
        var stage = StageManager.Instance;
        for (var i = 0; i < labels.Length; i++)
        {
            var label = labels[i];
            var shown = !Covered(eye, label.Transform.Position, stage);
            if (label.Enabled != shown) label.Enabled = shown;
        }
    }

    TextLabel[] FindLabels()
    {
        var found = new TextLabel[Transform.ChildCount];
        var n = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Node.GetComponentInChildren<TextLabel>(true) is { } label) found[n++] = label;
        Array.Resize(ref found, n);
        return found;
    }

    bool Covered(Vector3 eye, Vector3 label, StageManager? stage)
    {
        for (var i = 0; i < solidParts.Length; i++)
        {
            var part = solidParts[i];
            var half = part.LossyScale * 0.5f;
            if (Crosses(eye, label, part.Position - half, part.Position + half)) return true;
        }
        if (stage is null) return false;
        if (Covers(stage.player, eye, label) || Covers(stage.enemy, eye, label)) return true;

        // The cubes the winner leaves on the steps stand just in front of the next step's label.
        var left = stage.obstacleContainer.Transform;
        var size = StageManager.CubeSize;
        for (var i = 0; i < left.ChildCount; i++)
        {
            var p = left.GetChild(i).Position;
            if (MathF.Abs(p.Z - label.Z) > 1.5f || MathF.Abs(p.X - label.X) > 1.5f) continue;
            var min = new Vector3(p.X - size * 0.5f, p.Y, p.Z - size * 0.5f);
            if (Crosses(eye, label, min, min + new Vector3(size))) return true;
        }
        return false;
    }

    bool Covers(Actor? racer, Vector3 eye, Vector3 label)
    {
        if (racer is null) return false;
        var at = racer.Transform.Position;
        var top = racer.CharacterPositionY + characterHeight;
        var bottom = racer.cubes.Count > 0 ? racer.cubes[0].Transform.Position.Y : racer.CharacterPositionY;
        var half = StageManager.CubeSize * 0.5f;
        return Crosses(eye, label, new Vector3(at.X - racerHalfWidth, bottom, at.Z - half), new Vector3(at.X + racerHalfWidth, top, at.Z + half));
    }

    // Whether the way from the eye to the point passes through the box (the point itself excluded).
    static bool Crosses(Vector3 eye, Vector3 point, Vector3 min, Vector3 max)
    {
        var d = point - eye;
        float enter = 0f, exit = 0.999f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = eye[axis];
            var v = d[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var t0 = (min[axis] - o) / v;
            var t1 = (max[axis] - o) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit) return false;
        }
        return true;
    }
}
