using System.Runtime.InteropServices;
using Raylib_cs;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Copies a framebuffer into the window's, pixel for pixel (glBlitFramebuffer). Raylib-cs 7.0.2 binds raylib's
/// rlBlitFramebuffer without its arguments, so it is bound here as raylib declares it.
/// </summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>The framebuffer's area from (0, 0) to the same place in the window; the scissor test must be off.</summary>
    public static void ToWindow(uint framebuffer, int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    [LibraryImport(Raylib.NativeLibName)]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY,
        int dstWidth, int dstHeight, int bufferMask);
}
