using StackDuel.Engine;
using StackDuel.Engine.Assets;

namespace StackDuel.Stage.Course;

/// One lane's course layout: loose cubes, diamonds, walls and gimmicks. Its local frame is the
/// lane's: x = 0 on the lane's centre line, z = 0 on the start line.
public sealed class CubeGroup : Component
{
    // Past the farthest piece the platform runs on by this much before the goal.
    const float StageDistanceMargin = 8f;

    public List<Item> itemCubes = [];

    protected override void OnCreate() => CollectItems();

    /// The farthest direct child's local z (at least 0) + 8.
    public float GetStageDistance()
    {
        var farthest = 0f;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var z = children[i].Transform.LocalPosition.Z;
            if (z > farthest) farthest = z;
        }
        return farthest + StageDistanceMargin;
    }

    public void ChangeCubes(Template cubeTemplate)
    {
        if (itemCubes.Count == 0)
        {
            Log.Info("キューブ再探索");
            CollectItems();
        }
        for (var i = 0; i < itemCubes.Count; i++) itemCubes[i].ChangeCube(cubeTemplate);
    }

    /// Destroys the diamonds among the direct children at the end of the frame; nested ones stay.
    public void RemoveDia()
    {
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GetComponent<Dia>() is not null) Node.Destroy(children[i]);
    }

    /// Drops the loose cubes at or behind <paramref name="posZ"/>; the nearest one left, or null.
    public Item? GetFirstCube(float posZ)
    {
        RemovePassedCubes(posZ);
        return itemCubes.Count > 0 ? itemCubes[0] : null;
    }

    /// Keeps only the loose cubes whose world z is beyond <paramref name="posZ"/>, in order.
    public void RemovePassedCubes(float posZ)
    {
        var kept = 0;
        for (var i = 0; i < itemCubes.Count; i++)
        {
            var item = itemCubes[i];
            if (item.Transform.Position.Z > posZ) itemCubes[kept++] = item;
        }
        itemCubes.RemoveRange(kept, itemCubes.Count - kept);
    }

    /// Snaps the direct children to the cube grid: x and z to half cubes (exact halves to the even
    /// neighbour), y down to whole cubes.
    public void OrganizeCubes()
    {
        const float half = StageManager.CubeSize / 2f;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var t = children[i].Transform;
            var p = t.LocalPosition;
            p.X = MathF.Round(p.X / half, MidpointRounding.ToEven) * half;
            p.Z = MathF.Round(p.Z / half, MidpointRounding.ToEven) * half;
            p.Y = MathF.Floor(p.Y / StageManager.CubeSize) * StageManager.CubeSize;
            t.LocalPosition = p;
        }
    }

    // Every active loose cube below the layout, nearest first; equal z keep their tree order.
    void CollectItems()
    {
        var found = Node.GetComponentsInChildren<Item>();
        itemCubes.AddRange(found.OrderBy(item => item.Transform.Position.Z));
    }
}
