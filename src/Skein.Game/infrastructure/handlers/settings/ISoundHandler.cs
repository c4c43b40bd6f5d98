namespace Skein.Game;

/// <summary>The sound switch.</summary>
public interface ISoundHandler : ISettings
{
}
