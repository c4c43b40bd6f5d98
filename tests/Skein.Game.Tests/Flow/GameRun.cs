using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Infrastructure;
using Skein.Game.Infrastructure.Containers;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Infrastructure.States;
using Skein.Game.Sdk;
using Skein.Game.Templates;
using Skein.Game.Ui;

namespace Skein.Game.Tests.Flow;

/// <summary>
/// One run of the whole game, headless, on a given store, in a <see cref="GameScope"/> of its own, so runs of several
/// tests never meet. A second run on the same store is the game started again.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly GameScope _scope;

    /// <param name="ads">Rewarded videos of the test's choosing; the game's own stand-in otherwise.</param>
    public GameRun(IKeyValueStore store, float sdkStartupSeconds = 0.5f, IAdService? ads = null)
    {
        Store = store;
        _scope = GameScope.Open(store);
        // The first registration wins, so the bootstrap leaves the test's videos in place.
        if (ads != null) _scope.Services.Register(ads);
        Host = new HeadlessHost();
        Host.World.Resources = new FolderResourceStore(ResourcePaths.FindAppResources()
            ?? throw new DirectoryNotFoundException("App/Resources not found"));
        Bootstrapper = GameScene.Build(Host.World, new GameSceneOptions { SdkStartupSeconds = sdkStartupSeconds });
    }

    public IKeyValueStore Store { get; }
    public HeadlessHost Host { get; }
    public GameBootstrapper Bootstrapper { get; }
    public StateMachine Machine => Bootstrapper.Game!.StateMachine;
    public IBaseState? Active => Machine.ActiveState;

    public T View<T>() where T : BaseView => ServiceContainer.Container.Get<IViewContainer>().GetView<T>();

    public T Handler<T>() where T : class, IHandler => HandlerContainer.Container.Get<T>();

    /// <summary>Steps until the state is active; false after the time limit.</summary>
    public bool RunUntil<T>(float maxSeconds = 20f) where T : IBaseState => Host.RunUntil(() => Active is T, maxSeconds);

    public void Dispose() => _scope.Dispose();
}
