namespace StackDuel.Engine.Rendering.Materials;

/// How a material is shaded. Every kind multiplies "_Color" with "_MainTex" (tiled by its scale).
public enum MaterialShader
{
    /// Directional light plus ambient, then fog.
    Lit,
    /// Colour and texture only, then fog.
    Unlit,
    /// Lit, with "_MainTex" and "_SubTex" mixed by "_TexLerp" (0 = main, 1 = sub).
    CrossFade,
}
