using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>
/// Hands the drawing submitted so far to the GL driver to start on. On a software renderer
/// (llvmpipe) the rasterizer threads then fill those pixels while the program goes on submitting the
/// rest of the frame, instead of all the filling waiting for the end of the frame.
/// </summary>
public static unsafe class GpuFlush
{
    /// <summary>Sends raylib's pending batch and asks the driver to start on everything so far.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (SystemGl.Flush != null)
        {
            SystemGl.Flush();
        }
    }
}
