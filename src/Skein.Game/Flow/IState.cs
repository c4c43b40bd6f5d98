namespace Skein.Game.Flow;

/// <summary>A state entered without a payload.</summary>
public interface IState : IBaseState
{
    void Enter();
}
