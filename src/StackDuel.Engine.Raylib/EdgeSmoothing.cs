using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace StackDuel.Engine.Raylib;

/// Anti-aliasing that works without multi-sampling (a software rasteriser has none): the scene is
/// copied to its output through a pass that finds edges by the contrast of each pixel with its
/// diagonal neighbours and blends along them. Flat areas leave the pass after five reads.
sealed unsafe class EdgeSmoothing : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            // The copy is 1:1, so this pixel's own texel and its neighbours are read unfiltered
            // (much cheaper on a software rasteriser); only the blend along an edge filters.
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 nw = texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0).rgb;
            vec3 ne = texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0).rgb;
            vec3 sw = texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0).rgb;
            vec3 se = texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0).rgb;
            float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            // Too little contrast to be an edge: most of the sky, ground and faces.
            if (hi - lo < max(0.04, hi * 0.125))
            {
                finalColor = vec4(m, 1.0);
                return;
            }
            // The direction along the edge, then up to eight pixels along it.
            vec2 dir = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
            float damp = max((lnw + lne + lsw + lse) * (0.25 / 8.0), 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + damp), vec2(-8.0), vec2(8.0)) * texel;
            vec3 inner = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 outer = 0.5 * inner + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            // The wide blend reached across another edge when it leaves the local range.
            float lw = luma(outer);
            finalColor = vec4(lw < lo || lw > hi ? inner : outer, 1.0);
        }
        """;

    readonly int texel;

    public EdgeSmoothing()
    {
        // The library's own vertex program (it passes fragTexCoord through).
        var source = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        fixed (byte* fs = source) Shader = LoadShaderFromMemory(null, (sbyte*)fs);
        texel = GetShaderLocation(Shader, "texel");
    }

    public Shader Shader { get; private set; }

    /// Copies the part <paramref name="x"/>, <paramref name="y"/>, <paramref name="w"/>,
    /// <paramref name="h"/> (pixels, origin bottom-left) of <paramref name="source"/> to the same
    /// place of the current output, whose height is <paramref name="outputHeight"/>; opaque.
    public void Draw(Texture2D source, int x, int y, int w, int h, int outputHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        BeginShaderMode(Shader);
        SetShaderValue(Shader, texel, new Vector2(1f / source.Width, 1f / source.Height), ShaderUniformDataType.Vec2);
        // Render targets keep their rows bottom first: a negative height draws them upright.
        DrawTexturePro(source, new Rectangle(x, y, w, -h), new Rectangle(x, outputHeight - y - h, w, h), Vector2.Zero, 0f, Color.White);
        EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (Shader.Id != 0) UnloadShader(Shader);
        Shader = default;
    }
}
