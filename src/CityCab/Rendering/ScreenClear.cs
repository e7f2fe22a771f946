using System.Runtime.InteropServices;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>
/// Clears the colour, depth and stencil of the current target at once. raylib's own clear leaves the
/// stencil out, and a software GL driver then keeps each pixel's stencil bits while it clears the
/// depth beside them, a read and a masked write per pixel instead of a plain fill. The driver's clear
/// is looked up in the system's GL library; where it is not found, raylib's clear is used.
/// </summary>
public static unsafe class ScreenClear
{
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;

    private static readonly delegate* unmanaged<uint, void> Clear = Find();

    /// <summary>Clears the whole target to <paramref name="color"/>, the nearest depth's far end and stencil 0.</summary>
    public static void Fill(Color color)
    {
        if (Clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Clear(ColorBit | DepthBit | StencilBit);
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clear))
            {
                return (delegate* unmanaged<uint, void>)clear;
            }
        }

        return null;
    }
}
