using Skein.Game.Infrastructure.Containers;
using Skein.Game.Play;

namespace Skein.Game.Infrastructure.Handlers;

/// <summary>Links the gameplay screen's boosters with the level being played.</summary>
public interface IBoosterHandler : IHandler
{
    /// <summary>Called each time the gameplay state builds a level: the boosters act on this one.</summary>
    void ConnectLevel(Level level);

    /// <summary>Called when the gameplay state is left: forgets the level and drops its listeners.</summary>
    void Clear();
}
