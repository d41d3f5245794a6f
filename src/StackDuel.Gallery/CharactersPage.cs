using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Avatars;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Meshes;

namespace StackDuel.Gallery;

/// Every character, each playing one of the clips (the front row from behind, as the race camera
/// sees them), and their icons above.
public sealed class CharactersPage : GalleryPage
{
    public override string Name => "characters";
    public override string Title => "Characters";

    public override void Build(World world)
    {
        LooksStage.Light(world, ThemeCatalog.Themes[0]);
        LooksStage.Camera(new Vector3(0f, 4.6f, -6.4f), new Vector3(0f, 0.6f, 2.6f), 55f);
        LooksStage.Place(world, ContentPaths.Backgrounds + "Hills", new Vector3(0f, 0f, -10f));
        var skins = AvatarCatalog.Skins;
        for (var i = 0; i < skins.Length; i++)
        {
            var row = i / 5;
            var col = i % 5;
            var pos = new Vector3((col - 2f) * 0.95f + (row % 2) * 0.3f, 0f, row * 1.5f);
            // the front row from behind (as the race camera sees them), the others turned towards the camera
            var yaw = row == 0 ? 0f : row == 1 ? 150f : 180f;
            if (LooksStage.Place(world, ContentPaths.Avatars + skins[i].Name, pos, yaw) is not { } avatar) continue;
            var clip = AvatarClips.ClipNames[i % AvatarClips.ClipNames.Length];
            avatar.GetComponent<Animator>()?.Play(clip, (i * 0.37f) % 1f);
            LooksStage.Label(clip, pos + new Vector3(0f, 1.6f, 0f), 0.2f);
            if (world.Resources.Load<Texture2D>(ContentPaths.AvatarIcons + skins[i].Name) is { } icon)
            {
                var n = new Node("Icon " + skins[i].Name);
                n.Transform.Position = new Vector3((i % 9 - 4f) * 0.75f, 4.25f - (i / 9) * 0.75f, 7f);
                var sr = n.AddComponent<SpriteRenderer>();
                sr.Sprite = icon;
                sr.PixelsPerUnit = 180f;
            }
        }
    }
}
