/*
 * Checks that GraphicsDriver.IsSoftware tells software renderers from graphics cards by the
 * renderer string alone.
 */
using FortuneStride.Desktop.Rendering;

namespace FortuneStride.Desktop.Tests.Rendering;

public class GraphicsDriverTests
{
    /// <summary>
    /// The Radeon row names LLVM just as the llvmpipe row does, so that word alone must not decide;
    /// a null name counts as no software renderer.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_from_graphics_cards(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
}
