/*
 * Checks how GlRenderer.IsSoftware classifies renderer names as software or hardware.
 */
using Devriye.Desktop.Rendering;

namespace Devriye.Tests;

public sealed class GlRendererTests
{
    /// <summary>
    /// The last row also contains "LLVM" yet is hardware, so that word alone must not decide the
    /// answer.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7)", false)]
    public void Software_renderers_are_told_by_name(string name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));
}
