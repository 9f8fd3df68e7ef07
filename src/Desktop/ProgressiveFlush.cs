using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wavebound.Desktop;

/// <summary>
/// Hands the frame to the graphics driver in parts while it is still being built. Raylib keeps a whole
/// busy frame in its batch until the swap, so a software renderer's threads sit idle while the main thread
/// submits and the main thread waits while they fill pixels; handed over every few thousand vertices (and
/// flushed, so the driver starts on them), the pixels are filled while the rest of the frame is made.
/// The drawers call <see cref="Check"/> between sprites, texts and interface items; it reads the batches'
/// own counts, so quads of any origin (sprites, meshes, particles, glyphs) are counted alike. It also keeps
/// the <see cref="QuadBatch"/> the world's plain sprites are drawn through.
/// </summary>
public sealed unsafe class ProgressiveFlush : IDisposable
{
    /// <summary>
    /// How many batched vertices are handed over at once: about two thousand quads. Each part costs the
    /// renderer's threads a start and a wait for the slowest of them, so parts much smaller cost more than
    /// they win; much larger ones leave the threads idle longer while the part is made.
    /// </summary>
    public const int PartVertices = 8192;

    /// <summary>
    /// The first part of a frame is handed over much sooner: it holds the screen's clear to the floor's colour, a
    /// whole screen of pixels, and the renderer's threads would otherwise sit idle until a full part of the crowd
    /// on it was made.
    /// </summary>
    public const int FirstPartVertices = 64;

    bool _handedOver;

    // The batch Raylib draws into, with the room of its own default one; ours, so its counts can be read.
    const int BatchBuffers = 1, BatchQuads = 8192;

    RenderBatch* _batch;
    readonly delegate* unmanaged<void> _glFlush;
    readonly delegate* unmanaged<uint, void> _glClear;

    const uint ColourBufferBit = 0x4000;

    /// <summary>Made inside the window's graphics context, which must outlive it.</summary>
    public ProgressiveFlush()
    {
        FindDriverCalls(out var flush, out var clear);
        _glFlush = (delegate* unmanaged<void>)flush;
        _glClear = (delegate* unmanaged<uint, void>)clear;
        _batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(BatchBuffers, BatchQuads);
        Rlgl.SetRenderBatchActive(_batch);
        Quads = new QuadBatch();
    }

    /// <summary>The world's plain sprites, drawn with fewer calls than through Raylib's batch.</summary>
    public QuadBatch Quads { get; }

    /// <summary>Vertices in the batch not yet handed to the driver.</summary>
    public int Pending
    {
        get
        {
            if (_batch is null)
                return 0;
            int count = Quads.Pending;
            var draws = _batch->Draws;
            for (int i = 0; i < _batch->DrawCounter; i++)
                count += draws[i].VertexCount;
            return count;
        }
    }

    /// <summary>Hands the batch over once it holds a part's worth of vertices.</summary>
    public void Check()
    {
        if (Pending >= (_handedOver ? PartVertices : FirstPartVertices))
        {
            Flush();
            _handedOver = true;
        }
    }

    /// <summary>A new frame starts: its first part is handed over early again.</summary>
    public void BeginFrame() => _handedOver = false;

    /// <summary>
    /// Clears the screen to a colour, leaving the depth buffer alone: nothing is drawn with a depth test, and a
    /// software renderer clears the depth bits of a depth-and-stencil buffer pixel by pixel (about a twentieth
    /// of all its work in a busy wave). Raylib's clear, which clears both, where the driver's own is not found.
    /// </summary>
    public void Clear(Raylib_cs.Color colour)
    {
        if (_glClear is null)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        _glClear(ColourBufferBit);
    }

    /// <summary>Hands over whatever the batch holds and lets the driver start on it.</summary>
    public void Flush()
    {
        // At most one of the two holds anything: each has the other drawn before it takes more.
        Quads.Draw();
        Rlgl.DrawRenderBatchActive();
        if (_glFlush is not null)
            _glFlush();
    }

    /// <summary>
    /// The driver's flush and clear, looked up in the system's OpenGL library; none where they cannot be found.
    /// Without the flush the batch is only handed over (the driver still starts on it when it fills or at the
    /// swap); without the clear, Raylib's is used.
    /// </summary>
    static void FindDriverCalls(out nint flush, out nint clear)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        flush = clear = 0;
        if (NativeLibrary.TryLoad(library, out var handle))
        {
            NativeLibrary.TryGetExport(handle, "glFlush", out flush);
            NativeLibrary.TryGetExport(handle, "glClear", out clear);
        }
        if (flush == 0)
            Log.Warning("Desktop", "no glFlush in " + library + ": the frame is handed to the driver at the swap");
    }

    public void Dispose()
    {
        if (_batch is null)
            return;
        Quads.Draw();
        Quads.Dispose();
        // Raylib goes back to its default batch, drawing what is still in ours first.
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
