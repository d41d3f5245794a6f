using System.Numerics;
using EngineColor = StackDuel.Engine.Mathematics.Color;

namespace StackDuel.Engine.Raylib;

// Engine values to the window library's.
static class RaylibConvert
{
    public static Raylib_cs.Color ToRl(this EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// The window library keeps translation in M14/M24/M34 (column vectors): the transpose of a
    /// System.Numerics matrix.
    public static Matrix4x4 ToRl(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 ToVector3(this EngineColor c) => new(c.R, c.G, c.B);
}
