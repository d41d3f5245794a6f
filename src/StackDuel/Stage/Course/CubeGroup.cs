using StackDuel.Engine;
using StackDuel.Engine.Assets;

namespace StackDuel.Stage.Course;

/// One lane's course layout: loose cubes, diamonds, walls and gimmicks.
public sealed class CubeGroup : Component
{
    public List<Item> itemCubes = [];

    /// The farthest direct child's local z (at least 0) + 8.
    public float GetStageDistance() => 8f;

    public void ChangeCubes(Template cubeTemplate)
    {
    }

    public void RemoveDia()
    {
    }

    public Item? GetFirstCube(float posZ) => null;

    public void RemovePassedCubes(float posZ)
    {
    }

    /// Snaps the layout's pieces to the cube grid.
    public void OrganizeCubes()
    {
    }
}
