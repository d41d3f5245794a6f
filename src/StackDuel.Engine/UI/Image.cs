/*
 * Draws a rectangle as a plain colour, a sprite or a texture, the sprite winning when both are
 * set. Draw computes the tint, then takes one of three paths: a filled colour, nine stretched
 * pieces for a bordered sprite in Sliced mode, or a single quad. Fit narrows the rectangle to the
 * picture's proportions before Fill cuts it, so the fill amount is a fraction of the fitted
 * picture. Picture fractions run from the bottom-left, matching the upward y of the screen
 * rectangle.
 */
using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;

namespace StackDuel.Engine.UI;

/// A sprite or a texture (or a plain colour when it has neither) filling its rectangle.
public sealed class Image : Graphic
{
    public Sprite? sprite;
    /// Drawn whole when there is no sprite.
    public Texture2D? texture;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public bool fillFromEnd;
    public bool preserveAspect;
    /// Corner radius in units for a plain colour image.
    public float cornerRadius;

    float fillAmount = 1f;

    /// 0..1, used by <see cref="ImageType.Filled"/>.
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// Sizes the rectangle to the sprite's (or texture's) own size in units.
    public void SetNativeSize()
    {
        // With neither sprite nor texture the size stays as it was. A sprite 200 pixels wide at
        // 100 pixels per unit becomes 2 units wide, while a texture counts one pixel as one unit.
        var rt = RectTransform;
        if (sprite is { } s)
        {
            rt.SetSizeWithCurrentAnchors(0, s.TextureRect.Width / s.PixelsPerUnit);
            rt.SetSizeWithCurrentAnchors(1, s.TextureRect.Height / s.PixelsPerUnit);
        }
        else if (texture is { } t)
        {
            rt.SetSizeWithCurrentAnchors(0, t.Width);
            rt.SetSizeWithCurrentAnchors(1, t.Height);
        }
    }

    protected internal override void Draw(IRenderer renderer, Rect screen, float scale, float alpha)
    {
        var tint = Faded(color * TransitionTint, alpha);
        if (tint.A <= 0f || screen.Width <= 0f || screen.Height <= 0f) return;
        // Handled before the aspect step because Fit reads a picture's size, which a plain colour
        // lacks. Fill still applies, so a Filled plain image works as a bar.
        if (sprite is null && texture is null)
        {
            renderer.FillRect(ToScreenRect(Fill(screen, out _, out _, out _, out _)), tint, cornerRadius * scale);
            return;
        }
        if (preserveAspect) screen = Fit(screen);
        if (sprite is { } s && type == ImageType.Sliced && s.HasBorder)
        {
            DrawSliced(renderer, s, screen, scale, tint);
            return;
        }
        var r = Fill(screen, out var u0, out var v0, out var u1, out var v1);
        if (r.Width <= 0f || r.Height <= 0f) return;
        // Sprite.Uv takes the two end points, whereas the bare texture's source rectangle takes a
        // start and a size.
        if (sprite is { } sp) renderer.DrawTexture(sp.Texture, ToScreenRect(r), sp.Uv(u0, v0, u1, v1), tint);
        else renderer.DrawTexture(texture!, ToScreenRect(r), new ScreenRect(u0, v0, u1 - u0, v1 - v0), tint);
    }

    // The part of the rectangle a filled image shows, and the matching fractions of the picture.
    Rect Fill(Rect screen, out float u0, out float v0, out float u1, out float v1)
    {
        u0 = v0 = 0f;
        u1 = v1 = 1f;
        if (type != ImageType.Filled) return screen;
        // Rectangle and picture are cut by the same fraction, so the picture is revealed rather
        // than squeezed. At 0.25 across 200 pixels, 50 pixels show u from 0 to 0.25, or from 0.75
        // to 1 when filling from the end.
        var f = fillAmount;
        if (fillMethod == FillMethod.Horizontal)
        {
            var w = screen.Width * f;
            if (fillFromEnd) { u0 = 1f - f; return new Rect(screen.XMax - w, screen.Y, w, screen.Height); }
            u1 = f;
            return new Rect(screen.X, screen.Y, w, screen.Height);
        }
        var h = screen.Height * f;
        if (fillFromEnd) { v0 = 1f - f; return new Rect(screen.X, screen.YMax - h, screen.Width, h); }
        v1 = f;
        return new Rect(screen.X, screen.Y, screen.Width, h);
    }

    Rect Fit(Rect screen)
    {
        float w, h;
        if (sprite is { } s) { w = s.TextureRect.Width; h = s.TextureRect.Height; }
        else { w = texture!.Width; h = texture.Height; }
        if (w <= 0f || h <= 0f) return screen;
        // The smaller ratio keeps the whole picture inside: 100 by 50 in a 200 by 200 area gives
        // min(2, 4) = 2, hence 200 by 100, centred.
        var k = Math.Min(screen.Width / w, screen.Height / h);
        var size = new Vector2(w * k, h * k);
        var c = screen.Center;
        return new Rect(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
    }

    static void DrawSliced(IRenderer renderer, Sprite s, Rect screen, float scale, Color tint)
    {
        // Frame pixels per sprite pixel, which turns border sizes into screen sizes.
        var k = scale / s.PixelsPerUnit;
        float l = s.BorderLeft * k, r = s.BorderRight * k, b = s.BorderBottom * k, t = s.BorderTop * k;
        // Borders shrink together when the rectangle is smaller than both of them.
        var fx = l + r > screen.Width && l + r > 0f ? screen.Width / (l + r) : 1f;
        // Each axis has its own factor, so a low, wide rectangle squeezes only the top and bottom
        // borders.
        var fy = b + t > screen.Height && b + t > 0f ? screen.Height / (b + t) : 1f;
        l *= fx; r *= fx; b *= fy; t *= fy;
        var tw = s.TextureRect.Width;
        var th = s.TextureRect.Height;
        ReadOnlySpan<float> xs = [screen.X, screen.X + l, screen.XMax - r, screen.XMax];
        ReadOnlySpan<float> ys = [screen.Y, screen.Y + b, screen.YMax - t, screen.YMax];
        // These cuts use the unshrunk borders, so a shrunken corner shows its whole artwork,
        // scaled down.
        ReadOnlySpan<float> us = [0f, s.BorderLeft / tw, 1f - s.BorderRight / tw, 1f];
        ReadOnlySpan<float> vs = [0f, s.BorderBottom / th, 1f - s.BorderTop / th, 1f];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                var w = xs[i + 1] - xs[i];
                var h = ys[j + 1] - ys[j];
                // Skips columns or rows with no extent, such as a missing border or a middle left
                // empty by shrunken borders.
                if (w <= 0f || h <= 0f) continue;
                renderer.DrawTexture(s.Texture, new ScreenRect(xs[i], ys[j], w, h), s.Uv(us[i], vs[j], us[i + 1], vs[j + 1]), tint);
            }
    }
}
