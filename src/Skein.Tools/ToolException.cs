namespace Skein.Tools;

/// <summary>A failure the tool reports as one clear line and a non-zero exit.</summary>
public sealed class ToolException(string message) : Exception(message);
