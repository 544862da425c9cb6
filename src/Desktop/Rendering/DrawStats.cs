namespace Nightward.Desktop;

/// <summary>
/// Counts draw calls of a frame: every mesh drawn is one, and every break of raylib's quad batch
/// (a texture, blend, scissor or pass change) ends one more.
/// </summary>
public sealed class DrawStats
{
    private uint _texture = uint.MaxValue;

    public int DrawCalls { get; private set; }
    public int LastFrameDrawCalls { get; private set; }
    public int MeshDraws { get; private set; }

    public void BeginFrame()
    {
        LastFrameDrawCalls = DrawCalls;
        DrawCalls = 0;
        MeshDraws = 0;
        _texture = uint.MaxValue;
    }

    public void Mesh()
    {
        DrawCalls++;
        MeshDraws++;
    }

    /// <summary>A batched primitive with this texture; a new texture starts a new draw.</summary>
    public void Batched(uint textureId)
    {
        if (textureId == _texture) return;
        _texture = textureId;
        DrawCalls++;
    }

    /// <summary>The batch was flushed (scissor, blend, pass change): the next primitive starts a draw.</summary>
    public void Break() => _texture = uint.MaxValue;
}
