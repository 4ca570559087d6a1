using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// One GPU buffer of placements (matrix and normal matrix) that instanced draws read from. Each frame fills it from the start;
/// every camera appends its run, so what an earlier camera drew is never overwritten before the frame ends.
/// </summary>
internal sealed unsafe class PlacementBuffer : IDisposable
{
    private const int FloatType = 0x1406;
    private const int Stride = Placement.Bytes;

    private uint _buffer;
    private int _capacity;
    private int _used;

    /// <summary>The next frame starts writing at the beginning again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>Makes room for <paramref name="count"/> more, so appends up to that never move what this camera uploaded.</summary>
    public void Reserve(int count)
    {
        if (_used + count > _capacity) Grow(_used + count);
    }

    /// <summary>Uploads placements; returns the index of the first one.</summary>
    public int Append(ReadOnlySpan<Placement> placements)
    {
        if (placements.Length == 0) return _used;
        if (_used + placements.Length > _capacity) Grow(_used + placements.Length);
        fixed (Placement* p = placements) Rlgl.UpdateVertexBuffer(_buffer, p, placements.Length * Stride, _used * Stride);
        var first = _used;
        _used += placements.Length;
        return first;
    }

    /// <summary>Points the bound vertex array's placement attributes at placement <paramref name="first"/> onwards, one per instance.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(_buffer);
        // Four matrix columns, then three normal-matrix columns.
        for (var column = 0; column < 7; column++)
        {
            var slot = (uint)(LitShader.PlacementAttribute + column);
            Rlgl.SetVertexAttribute(slot, 4, FloatType, false, Stride, first * Stride + column * 16);
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttributeDivisor(slot, 1);
        }
    }

    private void Grow(int needed)
    {
        // The old buffer's draws already went out; the driver keeps it until they are done.
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _capacity = Math.Max(needed, Math.Max(1024, _capacity * 2));
        _buffer = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
        _used = 0;
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
