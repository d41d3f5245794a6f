/*
 * Renders the balance results into an in-memory pixel buffer and returns it as PNG bytes. Draw
 * turns stages and win rates into pixel positions with its local functions X and Y, then paints
 * from back to front, since a later shape simply overwrites an earlier one: shading, grid and
 * labels, targets, the skills, and the two axis lines last. The range points and bars come from
 * the table's cells, while the faint dots are worked out again from the single runs. Canvas holds
 * the pixels, and its shapes all end in Set, which drops what falls outside the picture.
 */
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Stage;

namespace StackDuel.Bench.Balance;

/// The balance table as a picture: win rate (0–100%) against the stage (1–100), one line per skill
/// through the ranges' middles with each range's 95% interval as a bar, the single stages' rates as
/// faint dots, and the targets in grey (at least 80% for skill 0.6 on stages 1–5, 45–65% from 21 on).
public static class BalanceChart
{
    /// <summary>
    /// With the margins below, the plot itself is 850 by 480 pixels; the top margin also has to
    /// hold the legend and the bottom one the stage labels.
    /// </summary>
    const int Width = 960, Height = 600;
    const int Left = 80, Right = 30, Top = 50, Bottom = 70;
    /// <summary>
    /// The stage axis runs to this stage whichever ranges are played, so charts of different runs
    /// can be laid side by side.
    /// </summary>
    const int MaxStage = 100;

    static readonly Rgb Background = new(255, 255, 255);
    static readonly Rgb Grid = new(228, 228, 228);
    static readonly Rgb Axis = new(60, 60, 60);
    static readonly Rgb Target = new(190, 190, 190);
    /// <summary>
    /// Picked by the skill's place in the list, not by its value; a fifth skill would take the
    /// first colour again.
    /// </summary>
    static readonly Rgb[] SkillColours = [new(220, 60, 50), new(40, 110, 220), new(30, 160, 70), new(160, 80, 200)];

    public static byte[] Draw(BalanceTable table, IReadOnlyList<BalanceRun> runs)
    {
        var canvas = new Canvas(Width, Height, Background);
        var plotW = Width - Left - Right;
        var plotH = Height - Top - Bottom;
        // Stage 1 falls on the left edge (80) and stage 100 on the right (930), hence the minus
        // one above and below the division: stage 5 gives 80 + round(4 / 99 × 850) = 114.
        int X(double stage) => Left + (int)Math.Round((stage - 1) / (MaxStage - 1) * plotW);
        // Pixel rows count downwards, so the rate is turned over: 100% is row 50, 80% is row 146
        // and 0% is row 530.
        int Y(double rate) => Top + (int)Math.Round((1 - rate) * plotH);

        // Ranges shaded in turn, the grid every 10%.
        for (var i = 0; i < table.Ranges.Length; i++)
            if (i % 2 == 1)
                canvas.FillRect(X(table.Ranges[i].First - 0.5), Top, X(Math.Min(MaxStage, table.Ranges[i].Last + 0.5)), Top + plotH, new Rgb(246, 246, 250));
        // Counted in whole tenths so that the last line falls exactly on 100%; only every second
        // line gets a label. The label starts 7 pixels higher because its text is 14 pixels tall
        // (7 dots of 2), which centres it on the line.
        for (var p = 0; p <= 10; p++)
        {
            canvas.FillRect(Left, Y(p / 10.0), Left + plotW, Y(p / 10.0) + 1, Grid);
            if (p % 2 == 0) canvas.Text(Left - 12, Y(p / 10.0) - 7, $"{p * 10}%", 2, Axis, alignRight: true);
        }
        foreach (var stage in new[] { 1, 5, 10, 20, 40, 60, 80, 100 })
        {
            canvas.FillRect(X(stage), Top + plotH, X(stage) + 1, Top + plotH + 6, Axis);
            canvas.Text(X(stage), Top + plotH + 12, stage.ToString(), 2, Axis, centre: true);
        }
        canvas.Text(Left + plotW / 2, Height - 28, "STAGE", 2, Axis, centre: true);
        canvas.Text(Left, 16, "WIN RATE", 2, Axis);

        // Targets.
        canvas.Dashed(X(1), Y(0.8), X(5), Y(0.8), Target, 3);
        canvas.Dashed(X(21), Y(0.45), X(MaxStage), Y(0.45), Target, 3);
        canvas.Dashed(X(21), Y(0.65), X(MaxStage), Y(0.65), Target, 3);

        for (var s = 0; s < table.Skills.Length; s++)
        {
            var skill = table.Skills[s];
            var colour = SkillColours[s % SkillColours.Length];
            var faint = colour.Mix(Background, 0.7);
            // Exact float comparison works here because each run carries the very value from the
            // skill list it was started with. A group has at least one run, so the division below
            // cannot be by zero.
            foreach (var group in runs.Where(r => r.Skill == skill).GroupBy(r => r.Stage))
            {
                var rate = group.Count(r => r.Outcome == StageOutcome.Win) / (double)group.Count();
                canvas.Disc(X(group.Key), Y(rate), 2, faint);
            }
            (int X, int Y)? previous = null;
            foreach (var range in table.Ranges)
            {
                var cell = table.Cell(range, skill);
                // An empty cell reports a rate of 0, which would look like a real 0% point;
                // skipping it joins the points on either side directly.
                if (cell.Runs == 0) continue;
                // The middle may fall between two stages: 61–100 gives 80.5, which is column 763.
                // The end is capped so that a range running past the axis is centred on its
                // visible part.
                var x = X((range.First + Math.Min(range.Last, MaxStage)) / 2.0);
                var (low, high) = cell.Win.Interval;
                canvas.Line(x, Y(low), x, Y(high), colour, 1);
                // The end column is left out by FillRect, so x + 6 makes a cap of 11 pixels
                // centred on x.
                canvas.FillRect(x - 5, Y(low), x + 6, Y(low) + 1, colour);
                canvas.FillRect(x - 5, Y(high), x + 6, Y(high) + 1, colour);
                var point = (x, Y(cell.Win.Rate));
                if (previous is { } p) canvas.Line(p.X, p.Y, point.Item1, point.Item2, colour, 3);
                canvas.Disc(point.Item1, point.Item2, 5, colour);
                previous = point;
            }
            // Legend.
            var lx = Width - Right - 3 * 160 + s * 160;
            canvas.FillRect(lx, 18, lx + 28, 22, colour);
            canvas.Text(lx + 36, 13, $"SKILL {skill:0.0}", 2, Axis);
        }
        canvas.FillRect(Left, Top, Left + 1, Top + plotH + 1, Axis);
        canvas.FillRect(Left, Top + plotH, Left + plotW + 1, Top + plotH + 1, Axis);
        return canvas.Encode();
    }

    readonly record struct Rgb(byte R, byte G, byte B)
    {
        /// <summary>
        /// Lets Mix pass its rounded ints, which do not convert to byte by themselves. Values must
        /// lie within 0–255; Mix keeps to that as long as t is between 0 and 1, because the result
        /// then lies between the two colours.
        /// </summary>
        public Rgb(int r, int g, int b) : this((byte)r, (byte)g, (byte)b) { }
        public Rgb Mix(Rgb other, double t) => new(
            (int)Math.Round(R + (other.R - R) * t), (int)Math.Round(G + (other.G - G) * t), (int)Math.Round(B + (other.B - B) * t));
    }

    /// <summary>
    /// Four bytes a pixel (red, green, blue, alpha), row after row from the top left. Filled makes
    /// the picture opaque, and Set leaves the alpha byte alone, so it stays that way.
    /// </summary>
    sealed class Canvas(int width, int height, Rgb fill)
    {
        readonly byte[] rgba = Filled(width, height, fill);

        static byte[] Filled(int width, int height, Rgb fill)
        {
            var bytes = new byte[width * height * 4];
            for (var i = 0; i < bytes.Length; i += 4)
                (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (fill.R, fill.G, fill.B, 255);
            return bytes;
        }

        public byte[] Encode() => Png.Encode(width, height, rgba);

        void Set(int x, int y, Rgb c)
        {
            // A negative coordinate becomes a huge number as uint, so one comparison covers both
            // sides. Without the check on x, column 960 would land on the first pixel of the next
            // row.
            if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
            var i = (y * width + x) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2]) = (c.R, c.G, c.B);
        }

        // Both corners' rows and columns from the first up to (not including) the second.
        public void FillRect(int x0, int y0, int x1, int y1, Rgb c)
        {
            // The corners may come in either order, which lets callers pass chart positions
            // without sorting them; equal rows or columns paint nothing.
            for (var y = Math.Min(y0, y1); y < Math.Max(y0, y1); y++)
                for (var x = Math.Min(x0, x1); x < Math.Max(x0, x1); x++)
                    Set(x, y, c);
        }

        /// <summary>
        /// Radius 0 is a single pixel and radius 1 a plus of five, which Line relies on for its
        /// thin strokes.
        /// </summary>
        public void Disc(int cx, int cy, int radius, Rgb c)
        {
            for (var y = -radius; y <= radius; y++)
                for (var x = -radius; x <= radius; x++)
                    if (x * x + y * y <= radius * radius) Set(cx + x, cy + y, c);
        }

        public void Line(int x0, int y0, int x1, int y1, Rgb c, int thickness)
        {
            // One step per pixel along the longer side, so neighbouring stamps are never more than
            // a pixel apart and the line has no gaps.
            var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
            for (var i = 0; i <= steps; i++)
            {
                // A line whose ends coincide has no steps; the test avoids 0 / 0 and still stamps
                // one dot.
                var t = steps == 0 ? 0 : (double)i / steps;
                var x = (int)Math.Round(x0 + (x1 - x0) * t);
                var y = (int)Math.Round(y0 + (y1 - y0) * t);
                // The halving drops the remainder: thickness 1 gives radius 0 (one pixel) and 3
                // gives radius 1 (three pixels), while 2 comes out the same as 3.
                Disc(x, y, thickness / 2, c);
            }
        }

        public void Dashed(int x0, int y0, int x1, int y1, Rgb c, int thickness)
        {
            // Seven pixels on, seven off, the last dash cut at x1: from 80 to 114 the dashes start
            // at 80, 94 and 108. Every dash runs from y0 to y1, so this suits level lines drawn
            // left to right.
            for (var x = x0; x < x1; x += 14)
                Line(x, y0, Math.Min(x + 7, x1), y1, c, thickness);
        }

        /// Capitals, digits and a little punctuation in a 5×7 dot font, <paramref name="scale"/>
        /// pixels a dot, <paramref name="y"/> at the top.
        public void Text(int x, int y, string text, int scale, Rgb c, bool centre = false, bool alignRight = false)
        {
            // Five dots of glyph and one of gap. The width leaves out the gap after the last
            // character: "100%" at scale 2 is 4 × 12 − 2 = 46 pixels.
            var advance = 6 * scale;
            var w = text.Length * advance - scale;
            if (centre) x -= w / 2;
            if (alignRight) x -= w;
            foreach (var ch in text)
            {
                // A character without a glyph leaves a blank of normal width, so a new label needs
                // its letters added to Glyphs first.
                if (Glyphs.TryGetValue(ch, out var rows))
                    for (var r = 0; r < 7; r++)
                        for (var col = 0; col < 5; col++)
                            if (rows[r][col] == '#') FillRect(x + col * scale, y + r * scale, x + (col + 1) * scale, y + (r + 1) * scale, c);
                x += advance;
            }
        }
    }

    /// <summary>
    /// Text reads exactly seven rows of five characters, so a shorter entry would throw when drawn;
    /// only '#' paints a dot.
    /// </summary>
    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
        ['.'] = [".....", ".....", ".....", ".....", ".....", ".##..", ".##.."],
        ['%'] = ["##...", "##..#", "...#.", "..#..", ".#...", "#..##", "...##"],
        ['-'] = [".....", ".....", ".....", "#####", ".....", ".....", "....."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
    };
}
