namespace Skein.Engine.Raylib.Recording;

/// <summary>Bytes the host sent into one of a mesh's buffers, at a byte offset.</summary>
public sealed record MeshDataCommand(int Mesh, int Buffer, int Offset, byte[] Data) : RecordedCommand;
