using Skein.Game.Infrastructure.Containers;

namespace Skein.Game.Infrastructure.Handlers;

/// <summary>Links the gameplay screen's boosters with the level being played.</summary>
public interface IBoosterHandler : IHandler
{
    /// <summary>Called when the gameplay state is left: forgets the level and drops its listeners.</summary>
    void Clear();
}
