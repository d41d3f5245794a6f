using StackDuel.Content.Props;
using static System.FormattableString;

namespace StackDuel.Stage.Course.Layouts;

/// What a layout must hold to for the stage to play it; each violation is one line naming the
/// layout and the piece (its number in file order, from 1, with the group's number before it).
///
/// - Every piece is on the cube grid: x and z whole multiples of half a cube, y of a whole cube
///   (so snapping the layout with <see cref="CubeGroup.OrganizeCubes"/> moves nothing).
/// - Every piece lies on its lane's ground, 2 units wide around the lane's centre line, and not
///   behind the start line.
/// - Walls are 1 to 6 cubes across and tall (and so at most 4 across, to fit the ground).
/// - Diamonds are direct children: the opponent's lane strips only those.
/// - Nested pieces lie no farther than the farthest direct child, which sets the stage's length.
/// - Switches' obstacles hang above the floor, on the grid; no two pieces share a cell.
public static class CourseLayoutRules
{
    public const float GroundHalfWidth = 1f;

    const float Size = StageManager.CubeSize;
    const float Half = Size / 2f;

    public static List<string> Check(string name, CourseLayout layout)
    {
        var problems = new List<string>();
        var placed = new List<(string Piece, float X, float Z, float HalfWidth)>();
        var farthestDirect = 0f;
        foreach (var p in layout.Pieces) farthestDirect = MathF.Max(farthestDirect, p.Z);
        if (layout.Pieces.Count == 0) problems.Add($"{Prefix(name)}: no pieces.");
        Walk(layout.Pieces, "", 0f, 0f, nested: false);
        CheckOverlaps();
        return problems;

        void Walk(List<LayoutPiece> pieces, string numberPrefix, float baseX, float baseZ, bool nested)
        {
            for (var i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                var piece = $"piece {numberPrefix}{i + 1} ({p.Kind})";
                var label = $"{Prefix(name)}: {piece}";
                var x = baseX + p.X;
                var z = baseZ + p.Z;
                if (!OnGrid(p.X, Half) || !OnGrid(p.Z, Half) || !OnGrid(p.Y, Size))
                    problems.Add(Invariant($"{label} at ({p.X}, {p.Y}, {p.Z}) is off the cube grid (x, z in steps of {Half}, y of {Size})."));
                if (z < 0f) problems.Add(Invariant($"{label} lies behind the start line (z {z})."));
                if (nested && z > farthestDirect)
                    problems.Add(Invariant($"{label} lies beyond the farthest direct piece (z {z} > {farthestDirect}), past the stage's length."));

                var halfWidth = Size / 2f;
                switch (p.Kind)
                {
                    case PieceKind.Wall:
                        if (p.Width < 1 || p.Width > CourseProps.MaxWallCubes || p.Height < 1 || p.Height > CourseProps.MaxWallCubes)
                            problems.Add($"{label} is {p.Width}x{p.Height}; walls are 1 to {CourseProps.MaxWallCubes} cubes each way.");
                        halfWidth = p.Width * Size / 2f;
                        break;
                    case PieceKind.Dia when nested:
                        problems.Add($"{label} is nested in a group; the opponent's lane would keep it.");
                        break;
                    case PieceKind.SwitchDrop when p.Drop is { } drop:
                        if (!(drop.Y > 0f)) problems.Add(Invariant($"{label}: its obstacle must hang above the floor (y {drop.Y})."));
                        if (!OnGrid(drop.X, Half) || !OnGrid(drop.Z, Half) || !OnGrid(drop.Y, Size))
                            problems.Add(Invariant($"{label}: its obstacle at ({drop.X}, {drop.Y}, {drop.Z}) is off the cube grid."));
                        break;
                    case PieceKind.Group:
                        if (p.Pieces is not { Count: > 0 }) problems.Add($"{label} holds no pieces.");
                        else Walk(p.Pieces, $"{numberPrefix}{i + 1}.", x, z, nested: true);
                        continue;
                }
                if (MathF.Abs(x) + halfWidth > GroundHalfWidth + 1e-4f)
                    problems.Add(Invariant($"{label} at x {x} sticks out of the lane's ground (x from {-GroundHalfWidth} to {GroundHalfWidth})."));
                placed.Add((piece, x, z, halfWidth));
            }
        }

        void CheckOverlaps()
        {
            for (var a = 0; a < placed.Count; a++)
                for (var b = a + 1; b < placed.Count; b++)
                {
                    var (la, xa, za, wa) = placed[a];
                    var (lb, xb, zb, wb) = placed[b];
                    if (MathF.Abs(za - zb) < Size - 1e-4f && MathF.Abs(xa - xb) < wa + wb - 1e-4f)
                        problems.Add($"{Prefix(name)}: {lb} overlaps {la}.");
                }
        }
    }

    static string Prefix(string name) => $"{CourseLayout.Folder}/{name}";

    // Exactly: the snap must leave the value as it is.
    static bool OnGrid(float v, float step) => MathF.Round(v / step) * step == v;
}
