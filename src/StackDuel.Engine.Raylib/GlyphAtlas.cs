namespace StackDuel.Engine.Raylib;

/// Where the glyphs of a font atlas go: shelves filled left to right with the glyphs sorted by
/// height (tallest first), each glyph at its own size with <c>padding</c> all round, in an image
/// whose sides are powers of two, grown until every glyph fits inside it.
public static class GlyphAtlas
{
    /// The image size and each glyph's top-left corner (in the order given).
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(int W, int H)> sizes, int padding)
    {
        long area = 0;
        var widest = 1;
        for (var i = 0; i < sizes.Count; i++)
        {
            area += (long)(sizes[i].W + 2 * padding) * (sizes[i].H + 2 * padding);
            widest = Math.Max(widest, sizes[i].W + 2 * padding);
        }
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => sizes[b].H != sizes[a].H ? sizes[b].H.CompareTo(sizes[a].H) : a.CompareTo(b));

        var width = PowerOfTwo(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))));
        var height = PowerOfTwo(Math.Max(1, (int)Math.Ceiling(area / (double)width)));
        var places = new (int X, int Y)[sizes.Count];
        while (!TryPlace(sizes, order, padding, width, height, places))
        {
            if (height < width) height *= 2;
            else width *= 2;
        }
        return (width, height, places);
    }

    static bool TryPlace(IReadOnlyList<(int W, int H)> sizes, int[] order, int padding, int width, int height, (int X, int Y)[] places)
    {
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = (sizes[i].W + 2 * padding, sizes[i].H + 2 * padding);
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > height) return false;
            places[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return true;
    }

    static int PowerOfTwo(int n)
    {
        var p = 1;
        while (p < n) p *= 2;
        return p;
    }
}
