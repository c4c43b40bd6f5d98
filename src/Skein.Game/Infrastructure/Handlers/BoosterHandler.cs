namespace Skein.Game.Infrastructure.Handlers;

/// <summary>The boosters' link to the level. Boosters join the gameplay screen with level play.</summary>
public sealed class BoosterHandler : IBoosterHandler
{
    public void Clear() { }
}
