/*
 * Hands out GPU handles for engine textures, uploading on first request and keeping them in two
 * dictionaries keyed by the engine texture's Id. Get serves ordinary textures and passes render
 * textures on to Target, so a picture drawn into a target can be sampled like any other. The cache
 * owns the handles: callers must not unload them, and should ask again at each use because a size
 * change replaces the handle. It needs an open GL context from construction through Dispose.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = StackDuel.Engine.Rendering.Imaging.Texture2D;
using EngineRenderTexture = StackDuel.Engine.Rendering.Imaging.RenderTexture;

namespace StackDuel.Engine.Raylib;

/// Engine textures on the GPU, re-uploaded when their version changes; render textures as
/// render targets. Pixels go up bottom row first, so texture coordinate v = 0 is the bottom row.
sealed unsafe class TextureCache : IDisposable
{
    readonly Dictionary<int, (Texture2D Texture, int Version, int Width, int Height)> textures = [];
    readonly Dictionary<int, RenderTexture2D> targets = [];

    /// <summary>
    /// Stands in for a null texture: it samples as 1 in each channel, so multiplying by it leaves a
    /// colour unchanged.
    /// </summary>
    public Texture2D White { get; } = CreateWhite();

    static Texture2D CreateWhite()
    {
        var img = GenImageColor(1, 1, Color.White);
        var t = LoadTextureFromImage(img);
        UnloadImage(img);
        return t;
    }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        if (texture is EngineRenderTexture rt) return Target(rt).Texture;
        // On a miss e is default, so its Texture.Id is 0 and both checks below fall through to a
        // fresh upload.
        if (textures.TryGetValue(texture.Id, out var e) && e.Version == texture.Version && e.Width == texture.Width && e.Height == texture.Height)
            return e.Texture;
        // Same size but a new version: the pixels are overwritten in place and the handle stays
        // valid.
        if (e.Texture.Id != 0 && e.Width == texture.Width && e.Height == texture.Height)
        {
            fixed (byte* p = texture.RawPixels) UpdateTexture(e.Texture, p);
            textures[texture.Id] = (e.Texture, texture.Version, texture.Width, texture.Height);
            return e.Texture;
        }
        // An old handle gets here only after a size change, such as 64x64 to 128x64, and is freed
        // before its entry is replaced.
        if (e.Texture.Id != 0) UnloadTexture(e.Texture);
        var t = Upload(texture);
        SetTextureFilter(t, texture.Filter switch
        {
            Rendering.Imaging.TextureFilter.Point => TextureFilter.Point,
            Rendering.Imaging.TextureFilter.Trilinear when texture.Mipmaps => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        SetTextureWrap(t, texture.Wrap == Rendering.Imaging.TextureWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        textures[texture.Id] = (t, texture.Version, texture.Width, texture.Height);
        return t;
    }

    // A mipmapped texture goes up with its levels made here (see MipChain).
    static Texture2D Upload(EngineTexture texture)
    {
        var pixels = texture.RawPixels;
        var levels = 1;
        if (texture.Mipmaps)
        {
            var chain = new byte[MipChain.ByteSize(texture.Width, texture.Height, 4)];
            pixels.CopyTo(chain, 0);
            MipChain.Fill(chain, texture.Width, texture.Height, 4);
            pixels = chain;
            levels = MipChain.Levels(texture.Width, texture.Height);
        }
        // The pixels are managed memory, pinned just for this call, which copies them to the GPU;
        // the Image must not go to UnloadImage.
        fixed (byte* p = pixels)
            return LoadTextureFromImage(new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    public RenderTexture2D Target(EngineRenderTexture texture)
    {
        if (targets.TryGetValue(texture.Id, out var rt) && rt.Texture.Width == texture.Width && rt.Texture.Height == texture.Height) return rt;
        if (rt.Id != 0) UnloadRenderTexture(rt);
        rt = LoadRenderTexture(texture.Width, texture.Height);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        targets[texture.Id] = rt;
        return rt;
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) UnloadTexture(e.Texture);
        foreach (var rt in targets.Values) UnloadRenderTexture(rt);
        textures.Clear();
        targets.Clear();
        UnloadTexture(White);
    }
}
