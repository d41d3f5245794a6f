/*
 * Paints a 64x64 image in CPU memory, its corners left transparent in steps, so no icon file is
 * needed; the caller owns the result and releases it with UnloadImage.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace StackDuel.Engine.Raylib;

// The window's icon, drawn in code: three stacked cubes on a rounded sky tile.
static class WindowIcon
{
    public static Image Create()
    {
        const int size = 64;
        var img = GenImageColor(size, size, new Color(0, 0, 0, 0));
        ImageDrawRectangle(ref img, 4, 4, 56, 56, new Color(110, 170, 240, 255));
        ImageDrawRectangle(ref img, 8, 0, 48, 4, new Color(110, 170, 240, 255));
        ImageDrawRectangle(ref img, 8, 60, 48, 4, new Color(110, 170, 240, 255));
        ImageDrawRectangle(ref img, 0, 8, 4, 48, new Color(110, 170, 240, 255));
        ImageDrawRectangle(ref img, 60, 8, 4, 48, new Color(110, 170, 240, 255));
        Color[] cubes = [new(255, 190, 60, 255), new(250, 110, 90, 255), new(90, 210, 160, 255)];
        for (var i = 0; i < 3; i++)
        {
            // Stacks from the bottom up: y is 44, 28, then 12, and 14-pixel cubes at 16-pixel
            // steps leave 2-pixel gaps.
            var y = 44 - i * 16;
            ImageDrawRectangle(ref img, 20, y, 24, 14, cubes[i]);
            ImageDrawRectangle(ref img, 20, y, 24, 3, new Color(255, 255, 255, 120));
        }
        return img;
    }
}
