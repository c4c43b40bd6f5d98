namespace Skein.Engine.Raylib.Recording;

/// <summary>
/// One GPU mesh of the host (a thread's tube, a piece, the picture), sized for the most vertices and indices it ever
/// had. <see cref="Streams"/> holds its first content by raylib buffer index (0 positions, 1 uv, 2 normals, 3 colours,
/// 5 second uv, 6 indices); a stream it never had is null. Dynamic when the host ever sent it new data after the first.
/// </summary>
public sealed class RecordedMesh
{
    public const int BufferCount = 7;
    public int VertexCapacity { get; internal set; }
    public int IndexCapacity { get; internal set; }
    public bool Dynamic { get; internal set; }
    public byte[]?[] Streams { get; } = new byte[BufferCount][];
}
