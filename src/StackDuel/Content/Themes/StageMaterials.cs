using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

namespace StackDuel.Content.Themes;

/// The materials a stage writes while it runs and sets back when it ends: the sky (its colours
/// "_TopColor" and "_BottomColor") and each platform's floor (its main texture tiled to the
/// course's length). Each world has its own, so one world's stage never shows in another, and
/// a new world starts from the resting values.
public static class StageMaterials
{
    /// The sky's colours at rest, the ones a stage puts back when it ends.
    public static readonly Color RestingSkyTop = Color.Gray;
    public static readonly Color RestingSkyBottom = Color.White;

    sealed class Sky
    {
        public readonly Material material = Resting();

        static Material Resting()
        {
            var m = new Material("Sky", MaterialShader.Unlit);
            m.SetColor(Material.TopColorName, RestingSkyTop);
            m.SetColor(Material.BottomColorName, RestingSkyBottom);
            return m;
        }
    }

    /// The world's sky material.
    public static Material SkyIn(World world) => world.State<Sky>().material;

    /// The floor material of <paramref name="theme"/>'s platform in <paramref name="world"/>,
    /// shared by the floor and both lanes of every copy of that platform there.
    public static Material FloorIn(World world, ThemeStyle theme) => WorldLooks.For(world, theme, MakeFloor);

    static Material MakeFloor(ThemeStyle theme)
    {
        var texture = Texture2D.Checker(64, 32, ModelParts.Hex(theme.FloorA), ModelParts.Hex(theme.FloorB));
        texture.Name = theme.Platform + " Floor";
        texture.Mipmaps = true;
        texture.Filter = TextureFilter.Trilinear;
        return new Material(theme.Platform + " Floor", Color.Lerp(ModelParts.Hex(theme.Ground), Color.White, 0.75f) with { A = 1f }) { MainTexture = texture };
    }
}
