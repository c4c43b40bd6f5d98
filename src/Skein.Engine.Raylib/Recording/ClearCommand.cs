namespace Skein.Engine.Raylib.Recording;

/// <summary>A camera clearing its rectangle (the scissor box of <see cref="View"/>): colour and depth, or depth only when <see cref="Color"/> is null.</summary>
public sealed record ClearCommand(GlView View, RlColor? Color) : RecordedCommand;
