namespace Skein.Game.Flow;

/// <summary>What every state of the game's flow has: whether it is the active one, and its exit.</summary>
public interface IBaseState
{
    bool IsActive { get; }

    void Exit();
}
