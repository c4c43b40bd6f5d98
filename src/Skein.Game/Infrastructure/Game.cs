using Skein.Game.Infrastructure.Config;
using Skein.Game.Infrastructure.Containers;
using Skein.Game.Infrastructure.States;

namespace Skein.Game.Infrastructure;

/// <summary>The root object of a run: it owns the state machine and starts the flow.</summary>
public sealed class Game
{
    private readonly StateMachine _stateMachine;

    public Game(IRoutineRunner routineRunner, InitialData initialData)
    {
        var services = ServiceContainer.Container;
        var handlers = HandlerContainer.Container;
        _stateMachine = new StateMachine(routineRunner, initialData, services, handlers);
        _stateMachine.Enter<BootstrapState>();
    }

    public StateMachine StateMachine => _stateMachine;
}
