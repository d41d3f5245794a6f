/*
 * Sets up a game world with its content registered so that tests can load templates, read table
 * rows and compare node trees as text. The constructor makes the world current before registering
 * content, Instantiate copies a registered template into it, and Describe turns the copy into a
 * string. Rows is static and needs no world, since it reads the table sources on disk. The owner
 * must dispose the instance, which disposes the world.
 */
using System.Text;
using StackDuel.Content;
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Tables;

namespace StackDuel.Tests.Content;

/// A headless world with the game's content registered, the catalogue rows read from the table
/// sources, and a text form of a node tree to compare copies by.
public sealed class ContentWorld : IDisposable
{
    /// <summary>
    /// Shared by all instances and found from the test binary's folder. If no root is found, the
    /// exception surfaces wrapped in a TypeInitializationException.
    /// </summary>
    static readonly TableFiles files = new(TableFiles.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("The tests run inside the repository."));

    public ContentWorld()
    {
        Game = new GameWorld();
        Game.World.MakeCurrent();
        GameContent.Register(Game.World);
    }

    public GameWorld Game { get; }
    public World World => Game.World;

    public static T[] Rows<T>(string sheet)
    {
        var problems = new List<string>();
        var sources = files.ReadSources(problems);
        // Checked before parsing, so any reported problem fails the call, and the sources are read
        // again on each call.
        Assert.Empty(problems);
        return JsonHelper.JsonToArray<T>(sources[sheet]);
    }

    public Node Instantiate(string path)
    {
        var template = World.Resources.Load<Template>(path);
        Assert.True(template is not null, $"nothing is registered at {path}");
        var node = World.Instantiate(template!);
        // Pending work is committed here, so the caller gets the node without having to step the
        // world first.
        World.CommitPending();
        return node;
    }

    /// Names, poses, components, meshes and materials of the whole tree, one line per node.
    public static string Describe(Node node)
    {
        // Values are rounded to three decimals, so 0.12341 and 0.12344 read the same and tiny
        // drift does not make two trees differ.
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
                // The type name is always written; the bracketed detail is added for renderers,
                // labels and animators, and a missing mesh, material or controller leaves its
                // place blank.
                sb.Append(' ').Append(c.GetType().Name);
                if (c is MeshRenderer mr) sb.Append($"[{mr.Mesh?.Name}/{mr.SharedMaterial?.Name}]");
                if (c is TextLabel tl) sb.Append($"[{tl.Text}]");
                if (c is Animator a) sb.Append($"[{a.Controller?.Name}]");
            }
            sb.AppendLine();
            foreach (var child in n.Children) Walk(child, depth + 1);
        }
    }

    public void Dispose() => Game.Dispose();
}
