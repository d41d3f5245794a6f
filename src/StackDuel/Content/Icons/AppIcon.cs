using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using static StackDuel.Content.Icons.IconCanvas;

namespace StackDuel.Content.Icons;

/// The game's own icon, for the window and the desktop entry: three stacked cubes (the player's
/// yellow on the opponent's red on green) on a rounded sky tile, with a bomb waiting beside them.
public static class AppIcon
{
    public const int PackagedSize = 256;

    static readonly Color SkyTop = Color.FromBytes(95, 184, 255, 255);
    static readonly Color SkyBottom = Color.FromBytes(221, 243, 255, 255);
    static readonly Color[] Cubes = [Color.FromBytes(90, 210, 160, 255), Color.FromBytes(250, 110, 90, 255), Color.FromBytes(255, 190, 60, 255)];

    public static Texture2D Draw(int size)
    {
        var c = new IconCanvas(size);
        c.Fill((u, v) => RoundRect(u, v, 0.5f, 0.5f, 0.47f, 0.47f, 0.18f), Color.Lerp(SkyTop, Color.Black, 0.18f) with { A = 1f });
        c.Fill((u, v) => RoundRect(u, v, 0.5f, 0.51f, 0.46f, 0.45f, 0.17f), (_, v) => Color.Lerp(SkyBottom, SkyTop, v));
        // The ground the stack stands on.
        c.Fill((u, v) => RoundRect(u, v, 0.5f, 0.16f, 0.40f, 0.05f, 0.03f), Color.FromBytes(120, 200, 110, 255));
        for (var i = 0; i < Cubes.Length; i++)
        {
            var cy = 0.3f + i * 0.2f;
            var cube = Cubes[i];
            c.Fill((u, v) => RoundRect(u, v, 0.42f, cy, 0.15f, 0.09f, 0.025f), Color.Lerp(cube, Color.Black, 0.22f) with { A = 1f });
            c.Fill((u, v) => RoundRect(u, v, 0.42f, cy + 0.012f, 0.15f, 0.078f, 0.025f), cube);
            c.Fill((u, v) => RoundRect(u, v, 0.42f, cy + 0.065f, 0.13f, 0.012f, 0.01f), Color.Lerp(cube, Color.White, 0.55f) with { A = 1f });
        }
        c.Fill((u, v) => Circle(u, v, 0.74f, 0.29f, 0.09f), Color.FromBytes(40, 40, 52, 255));
        c.Fill((u, v) => Circle(u, v, 0.715f, 0.315f, 0.025f), Color.FromBytes(120, 120, 140, 255));
        c.Fill((u, v) => RoundRect(u, v, 0.77f, 0.39f, 0.012f, 0.03f, 0.006f), Color.FromBytes(90, 70, 50, 255));
        c.Fill((u, v) => Circle(u, v, 0.78f, 0.43f, 0.018f), Color.FromBytes(255, 200, 60, 255));
        return c.ToTexture("AppIcon");
    }
}
