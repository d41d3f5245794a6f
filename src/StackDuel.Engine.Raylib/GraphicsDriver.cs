using System.Runtime.InteropServices;

namespace StackDuel.Engine.Raylib;

/// What the graphics driver says it is, asked of the window's GL context once it exists.
public static partial class GraphicsDriver
{
    const uint GlRenderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringLinux(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringWindows(uint name);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringMac(uint name);

    /// The renderer's name ("llvmpipe (LLVM 15.0.6, 256 bits)", a card's model), or null when it
    /// cannot be read. Call on the thread that opened the window.
    public static string? RendererName()
    {
        try
        {
            var p = OperatingSystem.IsWindows() ? GetStringWindows(GlRenderer)
                : OperatingSystem.IsMacOS() ? GetStringMac(GlRenderer)
                : GetStringLinux(GlRenderer);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// True for drivers that draw on the processor (and for an unknown one, to be safe on frame
    /// time): there every full-frame pass costs milliseconds.
    public static bool IsSoftware(string? rendererName) =>
        rendererName is null
        || rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("software", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("Basic Render", StringComparison.OrdinalIgnoreCase);
}
