using System.Text;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Tests.Fixtures;

/// A text form of a node tree, to compare copies and poses by.
internal static class NodeDescription
{
    /// Names, poses, components, meshes and materials of the whole tree, one line per node.
    public static string Of(Node node)
    {
        var sb = new StringBuilder();
        Walk(node, 0);
        return sb.ToString();

        void Walk(Node n, int depth)
        {
            var t = n.Transform;
            sb.Append(' ', depth * 2).Append(n.Name).Append(n.ActiveSelf ? "" : " (off)")
              .Append($" p{t.LocalPosition:F3} r{t.LocalRotation:F3} s{t.LocalScale:F3}");
            foreach (var c in n.Components)
            {
                sb.Append(' ').Append(c.GetType().Name);
                if (c is MeshRenderer mr) sb.Append($"[{mr.Mesh?.Name}/{mr.SharedMaterial?.Name}]");
                if (c is TextLabel tl) sb.Append($"[{tl.Text}]");
                if (c is Animator a) sb.Append($"[{a.Controller?.Name}]");
            }
            sb.AppendLine();
            foreach (var child in n.Children) Walk(child, depth + 1);
        }
    }
}
