namespace Skein.Game.Infrastructure.States;

/// <summary>A state entered without a payload.</summary>
public interface IState : IBaseState
{
    void Enter();
}
