using System.Numerics;
using System.Runtime.InteropServices;
using StackDuel.Engine;
using StackDuel.Engine.Rendering.Lines;

namespace StackDuel.Stage.Cameras;

/// A trail drawn with line renderers, limited both in age and in length. It samples its node after
/// every other per-frame step, so it draws the frame's final position.
public sealed class LimitTrailRenderer : Component
{
    public float time = 1f;
    public float length = 10f;
    public LineRenderer[] lineRendererArray = [];
    // Oldest first; age in seconds.
    public readonly List<(float age, Vector3 position)> worldList = [];
    // Newest first, rebuilt every frame.
    public readonly List<Vector3> localList = [];

    protected override void OnEnable() => worldList.Clear();

    protected override void OnLateUpdate()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < worldList.Count; i++)
        {
            var (age, position) = worldList[i];
            worldList[i] = (age + dt, position);
        }
        var here = Transform.Position;
        worldList.Add((0f, here));
        // The oldest kept sample may be older than the limit: it is dropped only once the one
        // after it is too.
        while (worldList.Count > 2 && worldList[1].age > time) worldList.RemoveAt(0);

        localList.Clear();
        var limit = length * length;
        var sum = 0f;
        for (var i = worldList.Count - 1; i >= 0 && sum <= limit; i--)
        {
            var p = worldList[i].position;
            localList.Add(p);
            sum += Vector3.DistanceSquared(p, here);
        }

        var n = localList.Count;
        if (n >= 2)
        {
            var total = 0f;
            for (var i = 0; i < n - 2; i++) total += Vector3.Distance(localList[i], localList[i + 1]);
            if (total > length)
            {
                var before = localList[n - 2];
                localList[n - 1] = before + (localList[n - 1] - before) * ((length - total) / (MathF.Sqrt(sum) - total));
            }
        }

        var points = CollectionsMarshal.AsSpan(localList);
        for (var i = 0; i < lineRendererArray.Length; i++) lineRendererArray[i].SetPositions(points);
    }

    public void InsertPosition(Vector3 position, float deltaTime) => worldList.Add((deltaTime, position));

    /// Moves every stored sample by <paramref name="value"/>, for a trail whose frame of reference moves.
    public void AddPosition(Vector3 value)
    {
        for (var i = 0; i < worldList.Count; i++)
        {
            var (age, position) = worldList[i];
            worldList[i] = (age, position + value);
        }
    }
}
