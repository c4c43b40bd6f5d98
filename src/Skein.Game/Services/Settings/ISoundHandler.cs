namespace Skein.Game.Services.Settings;

/// <summary>The sound switch.</summary>
public interface ISoundHandler : ISettings
{
}
