using Skein.Game.Data;
using Skein.Game.Sdk;
using Skein.Game.Tests.Play.Levels;

namespace Skein.Game.Tests.Flow;

/// <summary>
/// One run of the whole game, headless, on a given store, in a <see cref="GameScope"/> of its own, so runs of several
/// tests never meet. A second run on the same store is the game started again.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly GameScope _scope;

    /// <param name="ads">Rewarded videos of the test's choosing; the game's own stand-in otherwise.</param>
    /// <param name="adAvailability">How the game's own video stand-in answers.</param>
    /// <param name="screen">The screen's size in pixels; a tall phone's otherwise.</param>
    /// <param name="resources">The resources the game reads, made from the shipped ones (a test's own level list).</param>
    public GameRun(IKeyValueStore store, float sdkStartupSeconds = 0.5f, IAdService? ads = null, bool debug = false,
        AdAvailability adAvailability = AdAvailability.Ready, (int Width, int Height)? screen = null,
        Func<IResourceStore, IResourceStore>? resources = null)
    {
        Store = store;
        _scope = GameScope.Open(store);
        // The first registration wins, so the bootstrap leaves the test's videos in place.
        if (ads != null) _scope.Services.Register(ads);
        Host = screen is { } size ? new HeadlessHost(size.Width, size.Height) : new HeadlessHost();
        IResourceStore shipped = new FolderResourceStore(ResourcePaths.FindAppResources()
            ?? throw new DirectoryNotFoundException("App/Resources not found"));
        Host.World.Resources = resources?.Invoke(shipped) ?? shipped;
        Bootstrapper = GameScene.Build(Host.World, _scope, new GameSceneOptions { SdkStartupSeconds = sdkStartupSeconds, IsDebug = debug, Ads = adAvailability });
    }

    public IKeyValueStore Store { get; }
    public GameScope Scope => _scope;
    public HeadlessHost Host { get; }
    public GameBootstrapper Bootstrapper { get; }
    public StateMachine Machine => Bootstrapper.Game!.StateMachine;
    public IBaseState? Active => Machine.ActiveState;

    public T View<T>() where T : BaseView => _scope.Services.Get<IViewContainer>().GetView<T>();

    public T Handler<T>() where T : class, IHandler => _scope.Handlers.Get<T>();

    public GameplayState Gameplay => Machine.GetState<GameplayState>()!;

    /// <summary>The level being played (or the last one).</summary>
    public Level Level => Gameplay.Level ?? throw new InvalidOperationException("No level was built");

    public Camera Camera => Bootstrapper.InitialData.InputData.Camera ?? throw new InvalidOperationException("No board camera");

    /// <summary>Steps until nothing on the board moves any more.</summary>
    public void Settle(float maxSeconds = 30f) => Assert.True(Host.RunUntil(() => !Level.IsBusy, maxSeconds), "the board never came to rest");

    /// <summary>
    /// A finger drags the group of the slot so that it hangs over the pin, and lets go: the touch starts on the
    /// group, moves over the drag plane to where the lifted group's probe meets the pin, and ends there.
    /// </summary>
    public void Drop(int slot, Cell pin) => Finger.Drag(Host, Camera, Level.ScrewGroups[slot], pin.Position);

    /// <summary>Lets the screen finish opening, presses the button at the path, and lets the press take effect.</summary>
    public void Press(string path)
    {
        Host.RunFor(0.5f);
        Host.Click(path);
        Host.RunFor(0.5f);
    }

    /// <summary>A finger taps the pin where the screen shows it.</summary>
    public void Tap(Cell pin) => Host.Tap(Finger.ScreenPoint(Camera, pin.Position));

    /// <summary>Steps until the state is active; false after the time limit.</summary>
    public bool RunUntil<T>(float maxSeconds = 20f) where T : IBaseState => Host.RunUntil(() => Active is T, maxSeconds);

    public void Dispose() => _scope.Dispose();
}
