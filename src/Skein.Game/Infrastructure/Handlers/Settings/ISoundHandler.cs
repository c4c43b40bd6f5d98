namespace Skein.Game.Infrastructure.Handlers.Settings;

/// <summary>The sound switch.</summary>
public interface ISoundHandler : ISettings
{
}
