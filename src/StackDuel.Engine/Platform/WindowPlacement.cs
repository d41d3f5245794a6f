using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StackDuel.Engine.Platform;

/// Where the window stood and how large it was, in screen pixels (the position is the top left of
/// its drawing area), kept between runs in a file of its own beside the preference store. Reading
/// never fails: a missing, damaged or senseless file reads as nothing, and the window opens as on
/// a first run.
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// Beyond any monitor: a larger value is damage.
    public const int MaxSide = 16384;

    // So much of the window's top edge must lie on a monitor for it to be grabbed and moved.
    const int GripWidth = 96;
    const int GripHeight = 24;

    public static WindowPlacement? Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            if (JsonNode.Parse(LimitedFile.ReadAllText(path, 4096)) is not JsonObject o) return null;
            int? Get(string key) => o[key] is JsonValue v && v.TryGetValue(out int i) ? i : null;
            if (Get("x") is not int x || Get("y") is not int y || Get("width") is not int w || Get("height") is not int h) return null;
            if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || Math.Abs(x) > 4 * MaxSide || Math.Abs(y) > 4 * MaxSide) return null;
            return new WindowPlacement(x, y, w, h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// Replaces the file in one step; false when it cannot be written (the next run opens as a first one).
    public bool TryWrite(string path)
    {
        var json = string.Create(CultureInfo.InvariantCulture, $"{{\"x\": {X}, \"y\": {Y}, \"width\": {Width}, \"height\": {Height}}}\n");
        try
        {
            AtomicFile.WriteAllText(path, json);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// This placement made to fit the monitors now attached (each its position and size in screen
    /// pixels, the first the primary): the size kept within the monitor's (and not below
    /// <paramref name="minWidth"/> × <paramref name="minHeight"/>), the position kept when the top
    /// edge can still be grabbed on some monitor, else the window centred on the primary. Pulled
    /// inside the monitor it is on where it fits. Null without monitors.
    public WindowPlacement? FitTo(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return null;
        var on = -1;
        for (var i = 0; i < monitors.Count && on < 0; i++)
            if (Grippable(monitors[i])) on = i;
        var m = monitors[on < 0 ? 0 : on];
        var w = Math.Clamp(Width, Math.Min(minWidth, m.Width), Math.Max(m.Width, 1));
        var h = Math.Clamp(Height, Math.Min(minHeight, m.Height), Math.Max(m.Height, 1));
        if (on < 0) return new WindowPlacement(m.X + (m.Width - w) / 2, m.Y + (m.Height - h) / 2, w, h);
        var x = Math.Clamp(X, m.X, m.X + m.Width - w);
        var y = Math.Clamp(Y, m.Y, m.Y + m.Height - h);
        return new WindowPlacement(x, y, w, h);
    }

    bool Grippable((int X, int Y, int Width, int Height) m)
    {
        var left = Math.Max(X, m.X);
        var right = Math.Min(X + Width, m.X + m.Width);
        var top = Math.Max(Y, m.Y);
        var bottom = Math.Min(Y + GripHeight, m.Y + m.Height);
        return right - left >= Math.Min(GripWidth, Width) && bottom - top >= GripHeight;
    }
}
