namespace Skein.Game.Root;

/// <summary>The root object of a run: it owns the state machine and starts the flow.</summary>
public sealed class Game
{
    private readonly StateMachine _stateMachine;

    public Game(IRoutineRunner routineRunner, InitialData initialData, GameScope scope)
    {
        _stateMachine = new StateMachine(routineRunner, initialData, scope);
        // The developer menu jumps between the states, so it is handed the machine here, over both, before the flow starts.
        scope.Services.Get<IViewContainer>().GetView<DebugView>().Initialize(_stateMachine, _stateMachine.GetState<GameplayState>()!, _stateMachine.GetState<MenuState>()!);
        _stateMachine.Enter<BootstrapState>();
    }

    public StateMachine StateMachine => _stateMachine;
}
