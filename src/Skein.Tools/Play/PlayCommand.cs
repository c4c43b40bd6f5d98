namespace Skein.Tools;

/// <summary>Runs `play`.</summary>
public sealed class PlayCommand(TextWriter output)
{
    public int Run(PlayRequest request) => throw new ToolException("play is not ready yet");
}
