using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Lines;

namespace StackDuel.Stage.Cameras;

/// A trail drawn with line renderers, limited both in age and in length.
public sealed class LimitTrailRenderer : Component
{
    public float time = 1f;
    public float length = 10f;
    public LineRenderer[] lineRendererArray = [];
    public readonly List<(float age, Vector3 position)> worldList = [];
    public readonly List<Vector3> localList = [];

    public void InsertPosition(Vector3 position, float deltaTime)
    {
    }

    public void AddPosition(Vector3 value)
    {
    }
}
