using System.Numerics;
using EngineColor = StackDuel.Engine.Mathematics.Color;
using EngineTexture = StackDuel.Engine.Rendering.Imaging.Texture2D;
using Raylib_cs;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;
using static Raylib_cs.Raylib;

namespace StackDuel.Engine.Raylib;

// Screen drawing: the engine's frame pixels (origin bottom-left, y up) to the library's 2D
// coordinates (origin top-left, y down) of the frame target.
public sealed unsafe partial class RaylibRenderer
{
    readonly ScreenRect[] clips = new ScreenRect[32];
    int clipDepth;
    // The library's matrix stack holds 32; each pushed transform notes whether it mirrors.
    readonly bool[] mirrors = new bool[16];
    int transformDepth;
    int mirrorDepth;

    Rectangle ToTopDown(ScreenRect r) => new(r.X, height - r.Y - r.Height, r.Width, r.Height);

    public void FillRect(ScreenRect rect, EngineColor color, float cornerRadius = 0f)
    {
        EndSceneText();
        var r = ToTopDown(rect);
        var c = color.ToRl();
        var shortest = Math.Min(r.Width, r.Height);
        if (cornerRadius <= 0f || shortest <= 0f) DrawRectangleRec(r, c);
        else DrawRectangleRounded(r, Math.Clamp(cornerRadius * 2f / shortest, 0f, 1f), 8, c);
    }

    public void DrawTexture(EngineTexture texture, ScreenRect rect, ScreenRect uv, EngineColor tint)
    {
        EndSceneText();
        var t = textures.Get(texture);
        // Rows go up bottom first, so v runs with the texture's rows; a negative height draws
        // them upright. Render textures are stored the same way.
        var src = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, -uv.Height * t.Height);
        DrawTexturePro(t, src, ToTopDown(rect), Vector2.Zero, 0f, tint.ToRl());
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, EngineColor color, TextAnchor anchor = TextAnchor.UpperLeft, TextFont font = default)
    {
        EndSceneText();
        Letters(text, position, fontSize, color, anchor, font);
    }

    void Letters(ReadOnlySpan<char> text, Vector2 position, float fontSize, EngineColor color, TextAnchor anchor, TextFont font)
    {
        if (text.IsEmpty || fontSize <= 0f) return;
        var size = fonts.Measure(text, fontSize, font);
        var col = (int)anchor % 3;
        var row = (int)anchor / 3;
        var left = position.X - size.X * col * 0.5f;
        var topUp = position.Y + size.Y * row * 0.5f;      // top edge, y up
        fonts.Draw(text, new Vector2(MathF.Round(left), MathF.Round(height - topUp)), fontSize, color.ToRl(), font);
    }

    public void DrawSceneText(ReadOnlySpan<char> text, Vector2 position, float fontSize, EngineColor color, TextAnchor anchor, TextFont font, Vector3 depth, float outline, EngineColor outlineColor)
    {
        if (text.IsEmpty || fontSize <= 0f) return;
        // The depth buffer still holds the scene the camera just drew. The library's 2D projection
        // puts a vertex's z at window depth −z; a matrix whose z row reads the vertex's pixel gives
        // every corner of the letters the depth of the label's plane there (engine y runs up from
        // the bottom, the target's down from the top). The library applies a pushed matrix to each
        // vertex as it is given, so labels in a row share one batch under one depth state.
        BeginSceneText();
        var m = Matrix4x4.Identity;
        m.M31 = -depth.X;
        m.M32 = depth.Y;
        m.M33 = 0f;
        m.M34 = -(depth.Z + depth.Y * height);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(m);
        if (outline > 0f && outlineColor.A > 0f)
            foreach (var d in Rendering.IRenderer.OutlineDirections) Letters(text, position + d * outline, fontSize, outlineColor, anchor, font);
        Letters(text, position, fontSize, color, anchor, font);
        Rlgl.PopMatrix();
    }

    // Scene text tests the depth of what the camera drew and writes none of its own; the state
    // holds from the first label to whatever is drawn next.
    bool inSceneText;

    void BeginSceneText()
    {
        if (inSceneText) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        inSceneText = true;
    }

    void EndSceneText()
    {
        if (!inSceneText) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        inSceneText = false;
    }

    public void PushClip(ScreenRect rect)
    {
        EndSceneText();
        if (clipDepth == clips.Length) throw new InvalidOperationException("Clip rectangles nest 32 deep at most; pop the ones you pushed.");
        if (clipDepth > 0)
        {
            var o = clips[clipDepth - 1];
            var x0 = Math.Max(o.X, rect.X);
            var y0 = Math.Max(o.Y, rect.Y);
            var x1 = Math.Min(o.XMax, rect.XMax);
            var y1 = Math.Min(o.YMax, rect.YMax);
            rect = new ScreenRect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
        }
        clips[clipDepth++] = rect;
        ApplyClip(rect);
    }

    public void PopClip()
    {
        EndSceneText();
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth == 0) EndScissorMode();
        else ApplyClip(clips[clipDepth - 1]);
    }

    public void PushTransform(Matrix3x2 transform)
    {
        EndSceneText();
        if (transformDepth == mirrors.Length) throw new InvalidOperationException("Screen transforms nest 16 deep at most; pop the ones you pushed.");
        // The same map in the target's top-down pixels: flip y, map, flip back.
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, height);
        var topDown = flip * transform * flip;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(topDown)));
        // A mirror turns the quads' winding, which the back-face cull would drop.
        var mirrored = transform.GetDeterminant() < 0f;
        mirrors[transformDepth++] = mirrored;
        if (mirrored && mirrorDepth++ == 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
        }
    }

    public void PopTransform()
    {
        EndSceneText();
        if (transformDepth == 0) return;
        Rlgl.PopMatrix();
        if (mirrors[--transformDepth] && --mirrorDepth == 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    void ApplyClip(ScreenRect rect)
    {
        var r = ToTopDown(rect);
        BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }
}
