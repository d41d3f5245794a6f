using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Physics;
using StackDuel.Stage.Course;
using StackDuel.Util.Containers;
using StackDuel.Util.Mathematics;

namespace StackDuel.Stage.Racers;

// Planning a row: a wide sweep finds the nearest row of pieces ahead, one narrow sweep per column
// rates it, the ratings become weights, one is drawn and the racer heads for the nearest column
// with that rating.
public sealed partial class Enemy
{
    // How far ahead a plan looks, and how high above the racer the probes start (half their height).
    const float ProbeDistance = 10f;
    const float ProbeHalfHeight = 10f;

    readonly List<RaycastHit> rowHits = [];
    readonly List<RaycastHit> columnHits = [];
    readonly List<(float x, EnemyState state)> columns = [];
    readonly List<EnemyState> distinctStates = [];

    /// The columns of the last plan, in order of x, with their ratings.
    internal IReadOnlyList<(float x, EnemyState state)> Columns => columns;

    public void AISetNextTargetPosX()
    {
        var size = StageManager.CubeSize;
        var position = Transform.Position;
        var start = new Vector3(worldCenterPosX, position.Y + ProbeHalfHeight, position.Z + size);
        BoxCastAll(rowHits, start, new Vector3(edgeR, ProbeHalfHeight, padding), ProbeDistance);
        if (rowHits.Count == 0)
        {
            AITargetPosZ = start.Z + ProbeDistance;
            return;
        }

        AIIsMoving = true;
        var distance = NearestRow(rowHits).Distance;
        AITargetPosZ = start.Z + distance;

        columns.Clear();
        var columnCount = ColumnCount(edgeL, edgeR, padding);
        for (var i = 0; i < columnCount; i++)
        {
            var x = edgeL + padding * i;
            var from = new Vector3(x + worldCenterPosX, position.Y + ProbeHalfHeight, position.Z + size);
            BoxCastAll(columnHits, from, new Vector3(padding * 0.95f, ProbeHalfHeight, padding), distance + 0.1f);
            columns.Add((x, Rate(columnHits)));
        }

        var h = Math.Clamp(prevCubeCountDiff + 2 * prevScoreDiff, -5, 5);
        var weighted = new List<Util.Containers.Tuple<float, EnemyState>>();
        distinctStates.Clear();
        foreach (var (_, state) in columns)
        {
            if (distinctStates.Contains(state)) continue;
            distinctStates.Add(state);
            weighted.Add(Util.Containers.Tuple.Create(Weight(aiLevel, aiFixPower, h, state.value), state));
        }
        // A draw that yields nothing (weights not finite and positive) falls back to the empty rating.
        var chosen = weighted.RandomChooseRatio(new Random());
        AITargetPosX = FindNearestTargetPosX(chosen);
    }

    /// The weight of a rating of <paramref name="value"/> with the bias h (positive when the opponent
    /// leads): higher values are preferred by 2.5^aiLevel per unit, and fix powers above 1 pull
    /// towards h + value = 0.
    internal static float Weight(float aiLevel, float aiFixPower, int h, int value) =>
        MathF.Pow(2.5f, aiLevel * value) * 1000f / MathF.Pow(aiFixPower, MathF.Pow(Math.Abs(h + value), 1.5f));

    /// Columns from edgeL to edgeR inclusive, one every step.
    internal static int ColumnCount(float edgeL, float edgeR, float step) =>
        edgeR < edgeL ? 0 : (int)MathF.Floor((edgeR - edgeL) / step + 1e-3f) + 1;

    /// Number of runs of equal piece height along the order the sweep reported its hits.
    internal static int CalcStackedCount(List<RaycastHit> hits)
    {
        if (hits.Count == 0) return 0;
        var height = hits.Head().Transform.Position.Y;
        var count = 1;
        for (var i = 1; i < hits.Count; i++)
        {
            var y = hits[i].Transform.Position.Y;
            if (Mathf.Approximately(y, height)) continue;
            count++;
            height = y;
        }
        return count;
    }

    // The rating of one column from what its sweep met; the first reported piece decides the kind.
    static EnemyState Rate(List<RaycastHit> hits)
    {
        if (hits.Empty()) return new EnemyState(0, false);
        var first = hits.Head().Collider;
        if (first.GetComponent<Item>() is not null) return new EnemyState(CalcStackedCount(hits), false);
        if (first.GetComponent<Gimmick>() is not null) return new EnemyState(2, true);
        return new EnemyState(-CalcStackedCount(hits), false);
    }

    // The hit whose piece lies nearest in z; of equally near ones the first reported.
    static RaycastHit NearestRow(List<RaycastHit> hits)
    {
        var best = hits[0];
        var bestZ = best.Transform.Position.Z;
        for (var i = 1; i < hits.Count; i++)
        {
            var z = hits[i].Transform.Position.Z;
            if (z < bestZ && !Mathf.Approximately(z, bestZ))
            {
                best = hits[i];
                bestZ = z;
            }
        }
        return best;
    }

    // Of the columns rated <paramref name="target"/>, the x nearest to where the racer stands now;
    // the lane's centre when none is.
    float FindNearestTargetPosX(EnemyState target)
    {
        var x = Transform.LocalPosition.X;
        var found = false;
        var best = 0f;
        foreach (var (columnX, state) in columns)
        {
            if (state != target) continue;
            if (found && MathF.Abs(columnX - x) >= MathF.Abs(best - x)) continue;
            found = true;
            best = columnX;
        }
        return found ? best : 0f;
    }

    // Sweeps an unrotated box along world +z against the solid course pieces on "Obstacle".
    void BoxCastAll(List<RaycastHit> results, Vector3 center, Vector3 halfExtents, float distance) =>
        Physics.BoxCastAll(center, halfExtents, Vector3.UnitZ, results, Quaternion.Identity, distance, raycastLayerMask);
}
