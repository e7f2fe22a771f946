using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>
/// Clears the colour, depth and stencil of the current target at once. raylib's own clear leaves the
/// stencil out, and a software GL driver then keeps each pixel's stencil bits while it clears the
/// depth beside them, a read and a masked write per pixel instead of a plain fill. Where the system's
/// GL clear is not found, raylib's clear is used.
/// </summary>
public static unsafe class ScreenClear
{
    /// <summary>Clears the whole target to <paramref name="color"/>, the nearest depth's far end and stencil 0.</summary>
    public static void Fill(Color color)
    {
        if (SystemGl.Clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        SystemGl.Clear(SystemGl.ColorBit | SystemGl.DepthBit | SystemGl.StencilBit);
    }
}
