using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// The vertex buffers Raylib batches its drawing in, several taken in turn instead of its one. A frame sends
/// its drawing in many batches (one each time the scissor box or the blending changes), and refilling a buffer
/// that drawing not yet done still reads makes a software renderer (Mesa's llvmpipe) finish all of it first,
/// waking its threads each time; with buffers in turn it finishes the frame's drawing once, as it is shown.
/// </summary>
internal sealed unsafe class VertexBuffers : IDisposable
{
    private const int Buffers = 16;

    // Quads a buffer holds: enough for a frame's batch between two changes of state.
    private const int Quads = 2048;

    private RenderBatch* _batch;

    /// <summary>Makes Raylib batch in these buffers from now on; needs the window's context.</summary>
    public void Use()
    {
        if (_batch != null)
            return;
        // Raylib keeps a pointer to the batch: it lives outside the managed heap.
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, Quads);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(_batch);
    }

    public void Dispose()
    {
        if (_batch == null)
            return;
        Rlgl.DrawRenderBatchActive();
        // Back to Raylib's own batch, which it unloads as the window closes.
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
