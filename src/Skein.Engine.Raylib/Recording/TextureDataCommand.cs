namespace Skein.Engine.Raylib.Recording;

/// <summary>A texture's pixels sent again, whole (the host uploads a changed texture whole).</summary>
public sealed record TextureDataCommand(int Texture, byte[] Pixels) : RecordedCommand;
