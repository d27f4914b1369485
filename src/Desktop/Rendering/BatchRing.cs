using System.Runtime.InteropServices;
using Raylib_cs;

namespace Trailrun.Desktop;

/// <summary>
/// raylib's immediate-mode batch (shapes, text, shadows, particles) with many vertex buffers in
/// turn instead of one. With one buffer, every flush after the first in a frame (a change of
/// texture or clip) rewrites a buffer the driver has not finished drawing from, and a software
/// driver then waits for the whole picture so far to be rasterised before it goes on: the
/// interface ends up paying for the 3D scene. With a ring of buffers each flush writes a fresh
/// one and the frame never waits before the swap.
/// </summary>
internal sealed unsafe class BatchRing : IDisposable
{
    public const int Buffers = 32;
    public const int QuadsPerBuffer = 2048;

    RenderBatch* _batch;

    public BatchRing()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
    }

    public void Dispose()
    {
        if (_batch == null) return;
        // Back to raylib's own batch before this one goes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
