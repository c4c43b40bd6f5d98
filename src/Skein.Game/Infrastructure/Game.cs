using Skein.Game.Infrastructure.Config;
using Skein.Game.Infrastructure.States;

namespace Skein.Game.Infrastructure;

/// <summary>The root object of a run: it owns the state machine and starts the flow.</summary>
public sealed class Game
{
    private readonly StateMachine _stateMachine;

    public Game(IRoutineRunner routineRunner, InitialData initialData, GameScope scope)
    {
        _stateMachine = new StateMachine(routineRunner, initialData, scope);
        _stateMachine.Enter<BootstrapState>();
    }

    public StateMachine StateMachine => _stateMachine;
}
