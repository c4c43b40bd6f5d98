namespace Skein.Engine.Raylib.Recording;

/// <summary>One step of a recorded frame: a clear, new buffer or texture data, a mesh draw or a batch of quads.</summary>
public abstract record RecordedCommand;
