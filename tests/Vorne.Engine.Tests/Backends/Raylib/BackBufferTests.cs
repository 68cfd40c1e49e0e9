using Vorne.Engine.Backends.Raylib;

namespace Vorne.Engine.Tests.Backends.Raylib;

public sealed class BackBufferTests
{
    // Patches go into the window's back buffer in place only where the swap is known to copy it out; a GPU named
    // here by mistake would show stale regions once its driver flips buffers.
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    public void Only_a_software_rasteriser_is_trusted_to_keep_the_back_buffer(string renderer, bool trusted) =>
        Assert.Equal(trusted, RaylibRenderer.SwapsByCopy(renderer));
}
