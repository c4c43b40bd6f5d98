using Skein.Game.Play;
namespace Skein.Game.Infrastructure.Handlers;

/// <summary>The boosters' link to the level. The boosters themselves are not on the gameplay screen yet.</summary>
public sealed class BoosterHandler : IBoosterHandler
{
    public void ConnectLevel(Level level) { }

    public void Clear() { }
}
