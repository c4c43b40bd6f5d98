namespace Skein.Engine.Raylib.Recording;

/// <summary>Everything the host sent for one frame, in its order.</summary>
public sealed class RecordedFrame
{
    public List<RecordedCommand> Commands { get; } = new();
}
