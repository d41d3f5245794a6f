using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;

// Checks a screenshot from the window smoke run: a readable PNG of the expected size that shows a
// picture, not a cleared screen. Usage: ScreenCheck FILE [WxH]
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: StackDuel.ScreenCheck FILE [WxH]");
    return 2;
}
byte[] rgba;
int width, height;
try
{
    rgba = Png.Decode(File.ReadAllBytes(args[0]), out width, out height);
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"screen check: cannot read {args[0]}: {e.Message}");
    return 1;
}
if (args.Length == 2 && args[1] != $"{width}x{height}")
{
    Console.Error.WriteLine($"screen check: expected {args[1]}, the picture is {width}x{height}");
    return 1;
}

// A blank frame is one colour (or a gradient); the stage has many colours and strong contrast.
var colours = new HashSet<int>();
double sum = 0, sumSq = 0;
var pixels = width * height;
for (var i = 0; i < rgba.Length; i += 4)
{
    colours.Add((rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3);
    var luma = 0.299 * rgba[i] + 0.587 * rgba[i + 1] + 0.114 * rgba[i + 2];
    sum += luma;
    sumSq += luma * luma;
}
var mean = sum / pixels;
var spread = Math.Sqrt(Math.Max(0, sumSq / pixels - mean * mean));
Console.WriteLine($"screen check: {width}x{height}, {colours.Count} colours, mean brightness {mean:F0}, spread {spread:F1}");
if (colours.Count < 200 || spread < 12)
{
    Console.Error.WriteLine("screen check: the picture looks blank");
    return 1;
}
return 0;
