using Skein.Game.Data;

namespace Skein.Game.Flow;

/// <summary>
/// The game's top-level flow: one active state at a time. The constructor creates every state, and with the
/// first of them every service and handler, so all screens exist, hidden, before the first frame.
/// </summary>
public sealed class StateMachine
{
    private readonly Dictionary<Type, IBaseState> _states = new();
    private IBaseState? _activeState;

    public StateMachine(IRoutineRunner routineRunner, InitialData initialData, GameScope scope)
    {
        var serviceContainer = scope.Services;
        var handlerContainer = scope.Handlers;
        Add(new BootstrapState(this, routineRunner, initialData, serviceContainer, handlerContainer, scope.Store));
        var views = serviceContainer.Get<IViewContainer>();
        var stickerBook = handlerContainer.Get<IStickerBookHandler>();
        var currency = serviceContainer.Get<ICurrencyService>();
        var ads = serviceContainer.Get<IAdService>();
        Add(new GameLoadState(this, views, scope.Store));
        Add(new MenuState(this, views, stickerBook));
        Add(new GameplayState(this, routineRunner, serviceContainer.Get<IAssetProvider>(), currency, ads,
            serviceContainer.Get<ISaveLoad>(), views, handlerContainer.Get<IInputHandler>(), handlerContainer.Get<IBoosterHandler>(),
            serviceContainer.Get<IObjectPool>(), stickerBook, initialData.GameInitialData, scope));
        Add(new WinState(this, views, ads, currency, stickerBook, scope.Store));
    }

    /// <summary>A machine of the given states only (tests of the transitions themselves).</summary>
    internal StateMachine(IEnumerable<IBaseState> states)
    {
        foreach (var state in states) Add(state);
    }

    /// <summary>The state now active, or null before the first transition.</summary>
    public IBaseState? ActiveState => _activeState;

    /// <summary>The stored state of type T, or null when the stored one is not a T.</summary>
    public T? GetState<T>() where T : class, IBaseState => _states.GetValueOrDefault(typeof(T)) as T;

    /// <summary>Exits the active state (even when it is T itself) and makes T active, without entering it.</summary>
    public T ChangeState<T>() where T : class, IBaseState
    {
        var next = (T)Lookup(typeof(T));
        _activeState?.Exit();
        _activeState = next;
        Log.Info($"State: {typeof(T).Name}");
        return next;
    }

    public void Enter<T>() where T : class, IState => ChangeState<T>().Enter();

    public void Enter<T, TPayload>(TPayload payload) where T : class, IPayLoadedState<TPayload> =>
        ChangeState<T>().Enter(payload);

    private void Add(IBaseState state) => _states[state.GetType()] = state;

    /// <summary>Entering a state the constructor did not create is a programming error.</summary>
    private IBaseState Lookup(Type type) =>
        _states.TryGetValue(type, out var state) ? state : throw new KeyNotFoundException($"No state {type.Name} in the state machine");
}
