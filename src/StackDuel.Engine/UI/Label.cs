using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Engine.UI;

/// Text in its rectangle: a font size in units, an alignment, word wrapping at the rectangle's
/// width (wide characters break anywhere), and with <see cref="richText"/> the colour tags of
/// <c>RichText</c>. The laid-out lines are kept until the text, size, face or width change, so an
/// unchanged label draws without allocating.
public class Label : Graphic
{
    public float fontSize = 36f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    /// An unwrapped text wider than its rectangle is drawn smaller, so that it fits (a long number,
    /// or a face with wider letters than the one the label was laid out for).
    public bool shrinkToFit;
    public bool richText = true;
    public float lineSpacing = 1f;
    /// The family and fontconfig language the font should come from ("" for the default face).
    public string fontFamily = "";
    public string fontLanguage = "";
    /// A copy under the text, offset in units (zero offset or clear colour for none).
    public Vector2 shadowOffset;
    public Color shadowColor = new(0f, 0f, 0f, 0.4f);
    /// Copies around the text, in units (0 for none).
    public float outlineWidth;
    public Color outlineColor = Color.White;

    string text = "";

    // Layout cache.
    char[] chars = new char[32];
    Color[] colors = new Color[32];
    readonly Color[] colorStack = new Color[8];
    int[] pieceStart = new int[8], pieceLength = new int[8], pieceLine = new int[8];
    float[] pieceX = new float[8];
    float[] lineWidth = new float[4];
    int pieceCount, lineCount, charCount;
    string? laidText;
    float laidSize = -1f, laidWidth = -1f;
    string? laidFamily, laidLanguage;
    bool laidRich, laidWrap;
    Color laidColor;

    /// The face the text is drawn and measured with.
    public TextFont Face => new(fontFamily, fontLanguage);

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// The text with its tags removed.
    public string VisibleText
    {
        get
        {
            Layout(float.PositiveInfinity);
            return new string(chars, 0, charCount);
        }
    }

    /// Width in units of the widest line, unwrapped.
    public float PreferredWidth
    {
        get
        {
            Layout(float.PositiveInfinity);
            var w = 0f;
            for (var i = 0; i < lineCount; i++) w = Math.Max(w, lineWidth[i]);
            return w;
        }
    }

    /// Height in units of the text laid out at the rectangle's width.
    public float PreferredHeight
    {
        get
        {
            Layout(wrap ? RectTransform.Rect.Width : float.PositiveInfinity);
            return lineCount * fontSize * lineSpacing;
        }
    }

    public int LineCount
    {
        get
        {
            Layout(wrap ? RectTransform.Rect.Width : float.PositiveInfinity);
            return lineCount;
        }
    }

    protected internal override void Draw(IRenderer renderer, Rect screen, float scale, float alpha)
    {
        if (text.Length == 0 || scale <= 0f) return;
        Layout(wrap ? screen.Width / scale : float.PositiveInfinity);
        if (shrinkToFit && !wrap)
        {
            // The pieces' widths and places grow with the size, so one factor shrinks them all.
            var widest = 0f;
            for (var i = 0; i < lineCount; i++) widest = Math.Max(widest, lineWidth[i]);
            if (widest * scale > screen.Width && widest > 0f) scale = screen.Width / widest;
        }
        var px = fontSize * scale;
        var lineHeight = px * lineSpacing;
        var col = (int)alignment % 3;
        var row = (int)alignment / 3;
        var blockHeight = lineCount * lineHeight;
        var face = Face;
        var top = row switch
        {
            0 => screen.YMax,
            1 => screen.Center.Y + blockHeight * 0.5f,
            _ => screen.Y + blockHeight,
        };
        if (outlineWidth > 0f && outlineColor.A > 0f)
        {
            var o = outlineWidth * scale;
            var oc = Faded(outlineColor, alpha);
            DrawPieces(renderer, screen, scale, top, lineHeight, col, new Vector2(-o, 0f), oc, true, face);
            DrawPieces(renderer, screen, scale, top, lineHeight, col, new Vector2(o, 0f), oc, true, face);
            DrawPieces(renderer, screen, scale, top, lineHeight, col, new Vector2(0f, -o), oc, true, face);
            DrawPieces(renderer, screen, scale, top, lineHeight, col, new Vector2(0f, o), oc, true, face);
        }
        if (shadowOffset != Vector2.Zero && shadowColor.A > 0f)
            DrawPieces(renderer, screen, scale, top, lineHeight, col, shadowOffset * scale, Faded(shadowColor, alpha), true, face);
        DrawPieces(renderer, screen, scale, top, lineHeight, col, Vector2.Zero, default, false, face);

        void DrawPieces(IRenderer r, Rect s, float k, float topY, float lh, int column, Vector2 offset, Color fixedColor, bool useFixed, TextFont f)
        {
            for (var i = 0; i < pieceCount; i++)
            {
                var line = pieceLine[i];
                var lw = lineWidth[line] * k;
                var x = column switch { 0 => s.X, 1 => s.Center.X - lw * 0.5f, _ => s.XMax - lw } + pieceX[i] * k;
                var y = topY - line * lh;
                var c = colors[pieceStart[i]];
                // A fully transparent piece (hidden typewriter text) casts no shadow either.
                if (c.A <= 0f) continue;
                var drawn = useFixed ? fixedColor with { A = fixedColor.A * c.A * TransitionTint.A } : Faded(c * TransitionTint, alpha);
                r.DrawText(chars.AsSpan(pieceStart[i], pieceLength[i]), new Vector2(x, y) + offset, fontSize * k, drawn, TextAnchor.UpperLeft, f);
            }
        }
    }

    void Layout(float maxWidth)
    {
        if (ReferenceEquals(laidText, text) && laidSize == fontSize && laidRich == richText && laidWrap == wrap && laidColor == color
            && ReferenceEquals(laidFamily, fontFamily) && ReferenceEquals(laidLanguage, fontLanguage)
            && (laidWidth == maxWidth || (float.IsPositiveInfinity(maxWidth) && float.IsPositiveInfinity(laidWidth)))) return;
        laidText = text;
        laidSize = fontSize;
        laidRich = richText;
        laidWrap = wrap;
        laidColor = color;
        laidWidth = maxWidth;
        laidFamily = fontFamily;
        laidLanguage = fontLanguage;
        var face = Face;
        charCount = RichText.Parse(text, richText, color, ref chars, ref colors, colorStack);
        pieceCount = 0;
        lineCount = 0;

        var measurer = IsAttached ? World.Rendering.Text : ApproximateTextMeasurer.Instance;
        var lineStart = 0;
        while (lineStart <= charCount)
        {
            var end = lineStart;
            var breakAt = -1;
            var width = 0f;
            while (end < charCount && chars[end] != '\n')
            {
                var w = measurer.Measure(chars.AsSpan(end, 1), fontSize, face).X;
                if (width + w > maxWidth && end > lineStart)
                {
                    if (breakAt > lineStart) end = breakAt;
                    break;
                }
                width += w;
                if (chars[end] == ' ') breakAt = end + 1;
                else if (ApproximateTextMeasurer.IsWide(chars[end])) breakAt = end + 1;
                else if (end + 1 < charCount && ApproximateTextMeasurer.IsWide(chars[end + 1])) breakAt = end + 1;
                end++;
            }
            AddLine(lineStart, end, measurer, face);
            if (end >= charCount) break;
            lineStart = chars[end] == '\n' ? end + 1 : end;
            if (lineStart == charCount && chars[end] == '\n') { AddLine(lineStart, lineStart, measurer, face); break; }
        }
    }

    void AddLine(int start, int end, ITextMeasurer measurer, TextFont face)
    {
        if (lineCount == lineWidth.Length) Array.Resize(ref lineWidth, lineCount * 2);
        // Trailing spaces of a wrapped line take no room.
        var visibleEnd = end;
        while (visibleEnd > start && chars[visibleEnd - 1] == ' ') visibleEnd--;
        var x = 0f;
        var i = start;
        while (i < visibleEnd)
        {
            var j = i + 1;
            while (j < visibleEnd && colors[j] == colors[i]) j++;
            if (pieceCount == pieceStart.Length)
            {
                var size = pieceCount * 2;
                Array.Resize(ref pieceStart, size);
                Array.Resize(ref pieceLength, size);
                Array.Resize(ref pieceLine, size);
                Array.Resize(ref pieceX, size);
            }
            pieceStart[pieceCount] = i;
            pieceLength[pieceCount] = j - i;
            pieceLine[pieceCount] = lineCount;
            pieceX[pieceCount] = x;
            pieceCount++;
            x += measurer.Measure(chars.AsSpan(i, j - i), fontSize, face).X;
            i = j;
        }
        lineWidth[lineCount++] = x;
    }
}
