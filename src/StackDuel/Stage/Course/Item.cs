using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;

namespace StackDuel.Stage.Course;

/// A loose cube lying in a lane; it wears the lane's cube skin.
public sealed class Item : Component
{
    public Vector3 cubePosition = new(0f, 0.25f, 0f);

    /// Replaces the skin: the old one goes at once, the new one sits unrotated at the item's
    /// position + <see cref="cubePosition"/>.
    public void ChangeCube(Template cubeTemplate)
    {
        while (Node.ChildCount > 0) Node.DestroyImmediate(Node.GetChild(Node.ChildCount - 1));
        World.Instantiate(cubeTemplate, Transform.Position + cubePosition, Quaternion.Identity, Node);
    }
}
