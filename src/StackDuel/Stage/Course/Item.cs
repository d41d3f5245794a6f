using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;

namespace StackDuel.Stage.Course;

/// A loose cube lying in a lane; it wears the lane's cube skin.
public sealed class Item : Component
{
    public Vector3 cubePosition = new(0f, 0.25f, 0f);

    public void ChangeCube(Template cubeTemplate)
    {
    }
}
