using Skein.Game.Data;

namespace Skein.Game.Flow;

/// <summary>
/// The first state. Its constructor registers every service and then every handler, in an order where each one
/// finds what it needs already registered (the factory needs the assets, the views need the factory, the sticker
/// book needs the assets). Entering it moves on to the loading screen at once.
/// </summary>
public sealed class BootstrapState : IState
{
    private readonly StateMachine _stateMachine;
    private readonly IRoutineRunner _routineRunner;
    private readonly IKeyValueStore _store;

    public BootstrapState(StateMachine stateMachine, IRoutineRunner routineRunner, InitialData initialData,
        ServiceContainer serviceContainer, HandlerContainer handlerContainer, IKeyValueStore store)
    {
        _store = store;
        _stateMachine = stateMachine;
        _routineRunner = routineRunner;
        RegisterServices(initialData, serviceContainer);
        RegisterHandlers(initialData, handlerContainer, serviceContainer.Get<IAssetProvider>());
    }

    public bool IsActive { get; private set; }

    public void Enter()
    {
        IsActive = true;
        _stateMachine.Enter<GameLoadState>();
    }

    public void Exit() => IsActive = false;

    private void RegisterServices(InitialData initialData, ServiceContainer services)
    {
        var game = initialData.GameInitialData;
        services.Register<IAdService>(new AdService(initialData.AdInitialData, _routineRunner));
        var assetProvider = services.Register<IAssetProvider>(new AssetProvider(_routineRunner.World));
        var factory = services.Register<IFactory>(new Factory(assetProvider));
        services.Register<ISaveLoad>(new SaveLoad(_store));
        services.Register<IObjectPool>(new ObjectPool(game.cellTemplate, game.tileTemplate,
            game.ObjectPoolParent ?? throw new InvalidOperationException("GameInitialData has no ObjectPoolParent")));
        services.Register<IViewContainer>(new ViewContainer(factory, initialData.UIData));
        services.Register<ICurrencyService>(new CurrencyService(_store));
    }

    private void RegisterHandlers(InitialData initialData, HandlerContainer handlers, IAssetProvider assetProvider)
    {
        handlers.Register<IInputHandler>(new InputHandler(initialData.InputData));
        handlers.Register<IHapticHandler>(new HapticHandler(_routineRunner, _store));
        handlers.Register<ISoundHandler>(new SoundHandler(_store));
        handlers.Register<IBoosterHandler>(new BoosterHandler());
        handlers.Register<IStickerBookHandler>(new StickerBookHandler(_routineRunner, assetProvider,
            initialData.StickerInitialData, _store));
    }
}
