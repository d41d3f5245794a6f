/*
 * Checks that a renderer name is sorted into software rasteriser or graphics card, where a missing
 * name counts as software.
 */
using StackDuel.Engine.Raylib;

namespace StackDuel.Engine.Tests.Behaviour.Rendering;

public sealed class GraphicsDriverTests
{
    /// <summary>
    /// "LLVM" appears in both the llvmpipe row and the Radeon row, with opposite results, so that
    /// word alone cannot decide the answer.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData(null, true)]                   // unknown: treated as the slow kind
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    public void Software_rasterisers_are_told_from_graphics_cards(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
}
