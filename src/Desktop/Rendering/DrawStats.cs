namespace Nightward.Desktop;

/// <summary>
/// Counts draw calls of a frame: every mesh drawn is one, and raylib's batch issues one more for
/// every run of primitives with the same texture and kind (quads or triangles) between flushes
/// (blend, scissor or pass changes).
/// </summary>
public sealed class DrawStats
{
    private ulong _run = ulong.MaxValue;

    public int DrawCalls { get; private set; }
    public int LastFrameDrawCalls { get; private set; }
    public int MeshDraws { get; private set; }

    public void BeginFrame()
    {
        LastFrameDrawCalls = DrawCalls;
        DrawCalls = 0;
        MeshDraws = 0;
        _run = ulong.MaxValue;
    }

    public void Mesh()
    {
        DrawCalls++;
        MeshDraws++;
    }

    /// <summary>A batched primitive with this texture; a new texture or kind starts a new draw.</summary>
    public void Batched(uint textureId, bool triangles = false)
    {
        ulong run = ((ulong)textureId << 1) | (triangles ? 1ul : 0ul);
        if (run == _run) return;
        _run = run;
        DrawCalls++;
    }

    /// <summary>The batch was flushed (scissor, blend, pass change): the next primitive starts a draw.</summary>
    public void Break() => _run = ulong.MaxValue;
}
