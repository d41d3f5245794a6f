using System.Numerics;
using StackDuel.Engine;
using static StackDuel.Content.ModelParts;

namespace StackDuel.Content.Cubes;

/// A cube skin model: one 0.5-unit box centred on the template's origin (the stacked or loose
/// cube that wears it lifts it by half a cube).
public static class CubeBuilder
{
    public const float CubeSize = 0.5f;

    public static void Build(Node root, CubeSkin skin) =>
        Part(root, "Block", UnitBox, skin.MaterialIn(root.World), Vector3.Zero, new Vector3(CubeSize), Quaternion.Identity);
}
