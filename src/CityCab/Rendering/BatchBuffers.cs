using System.Runtime.InteropServices;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>
/// Raylib's batch of 2D and immediate-mode drawing, with several vertex buffers taken in turn instead
/// of one. The interface hands its batch to the driver several times a frame (the mini-map's clip,
/// the hand-overs that keep a software renderer busy); with one buffer each refill of it must wait
/// until the driver has drawn everything that read it, with several it just takes the next one.
/// </summary>
public sealed unsafe class BatchBuffers : IDisposable
{
    /// <summary>Vertex buffers taken in turn: more than the hand-overs of a usual frame.</summary>
    public const int Count = 8;

    /// <summary>Quads each buffer holds (raylib's own size).</summary>
    private const int QuadsPerBuffer = 8192;

    private RenderBatch* batch;

    /// <summary>Makes the buffers and draws through them from now on (call after the window is open).</summary>
    public BatchBuffers()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Count, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(batch);
    }

    /// <summary>Draws what is pending and goes back to raylib's own batch (call before the window closes).</summary>
    public void Dispose()
    {
        if (batch is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
