namespace Skein.Game;

/// <summary>The boosters' link to the level. The boosters themselves are not on the gameplay screen yet.</summary>
public sealed class BoosterHandler : IBoosterHandler
{
    public void ConnectLevel(Level level) { }

    public void Clear() { }
}
