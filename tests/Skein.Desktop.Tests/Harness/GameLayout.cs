using System.Collections.Concurrent;
using Skein.Game.Data;
using Skein.Game.Sdk;

namespace Skein.Desktop.Tests.Harness;

/// <summary>
/// Where the game's own screens put their controls in a window of a given size, so a window test clicks what the
/// player would click whatever size the window has. The game's scene is built headless at that size, on a store of
/// its own, walked to the menu and then into the settings, and once more on a first run that opens a level; every
/// element under the views is noted on each screen.
/// </summary>
public sealed class GameLayout
{
    private GameLayout(Screen menu, Screen settings, Screen gameplay)
    {
        Menu = menu;
        Settings = settings;
        Gameplay = gameplay;
    }

    /// <summary>The main menu as a later run opens it.</summary>
    public Screen Menu { get; }

    /// <summary>The settings view, fully open over the menu.</summary>
    public Screen Settings { get; }

    /// <summary>The level's screen with its bars in place, as the very first run opens it.</summary>
    public Screen Gameplay { get; }

    /// <summary>
    /// The layout at the window's size. A headless game is booted to the menu and the settings only the first time
    /// a size is asked for (a failed boot is not kept): the screens are laid out the same way at the same size, run after run.
    /// </summary>
    public static GameLayout Measure((int Width, int Height) window) => Measured.GetOrAdd(window, size => new(() => MeasureNow(size), LazyThreadSafetyMode.PublicationOnly)).Value;

    private static readonly ConcurrentDictionary<(int Width, int Height), Lazy<GameLayout>> Measured = new();

    private static GameLayout MeasureNow((int Width, int Height) window)
    {
        using var scope = OpenMenu(window, out var host);
        var menu = Screen.Note(host, window.Height);
        host.Click("MenuView/SettingsButton");
        host.RunFor(2f);
        if (!GameScope.Current.Services.Get<IViewContainer>().GetView<SettingsView>().IsOpen)
            throw new InvalidOperationException($"The headless game's settings did not open:\n{host.DumpUI()}");
        return new GameLayout(menu, Screen.Note(host, window.Height), MeasureGameplay(window));
    }

    private static Screen MeasureGameplay((int Width, int Height) window)
    {
        using var scope = GameScope.Open(new MemoryKeyValueStore());
        var (host, _) = IntoFirstLevel(window);
        return Screen.Note(host, window.Height);
    }

    /// <summary>
    /// The shipped game built headless at the window's size in the open scope, walked from a first start into its
    /// level and left two seconds to settle, as a window shows it.
    /// </summary>
    internal static (HeadlessHost Host, GameBootstrapper Game) IntoFirstLevel((int Width, int Height) window)
    {
        var host = new HeadlessHost(window.Width, window.Height);
        host.World.Resources = new FolderResourceStore(ResourcePaths.FindAppResources()
            ?? throw new DirectoryNotFoundException("App/Resources not found"));
        var game = GameScene.Build(host.World, GameScope.Current, new GameSceneOptions { SdkStartupSeconds = 0.1f });
        if (!host.RunUntil(() => game.Game?.StateMachine.ActiveState is GameplayState, 30f))
            throw new InvalidOperationException($"The headless game never reached a level:\n{host.DumpUI()}");
        host.RunFor(2f);
        return (host, game);
    }

    /// <summary>
    /// The game built headless at the window's size, in a scope of its own on a store of a player past the first run,
    /// and walked to the menu; dispose the scope when done with the host.
    /// </summary>
    internal static GameScope OpenMenu((int Width, int Height) window, out HeadlessHost host) =>
        Open<MenuState>(window, firstRun: false, isDebug: false, out host);

    /// <summary>
    /// The game built headless at the window's size, in a scope of its own on a fresh store (the very first run, which
    /// goes straight into a level) or on one of a player past it (the menu), walked until the state is active.
    /// </summary>
    internal static GameScope Open<TState>((int Width, int Height) window, bool firstRun, bool isDebug, out HeadlessHost host)
        where TState : IBaseState
    {
        var store = new MemoryKeyValueStore();
        if (!firstRun) store.SetInt(GameLoadState.GameStartNumberKey, 1);
        var scope = GameScope.Open(store);
        host = new HeadlessHost(window.Width, window.Height);
        host.World.Resources = new FolderResourceStore(ResourcePaths.FindAppResources()
            ?? throw new DirectoryNotFoundException("App/Resources not found"));
        var game = GameScene.Build(host.World, scope, new GameSceneOptions { SdkStartupSeconds = 0.1f, IsDebug = isDebug });
        if (!host.RunUntil(() => game.Game?.StateMachine.ActiveState is TState, 30f))
        {
            scope.Dispose();
            throw new InvalidOperationException($"The headless game never reached {typeof(TState).Name}:\n{host.DumpUI()}");
        }
        return scope;
    }

    /// <summary>Where the element is in the window: the engine counts from the bottom-left with y up, X from the top-left with y down.</summary>
    internal static ScreenBox BoxOf(GameObject element, int windowHeight)
    {
        var r = element.GetComponent<RectTransform>()!.ScreenRect;
        return new ScreenBox(r.X, windowHeight - r.Y - r.Height, r.Width, r.Height);
    }

    /// <summary>One screen's elements by their path below the views' parent, e.g. "MenuView/SettingsButton".</summary>
    public sealed class Screen
    {
        private readonly Dictionary<string, (ScreenBox Box, Color? Colour)> _elements = new(StringComparer.Ordinal);

        public ScreenBox Box(string path) => Find(path).Box;

        /// <summary>The colour the element's image is drawn in, as 0–255 channels.</summary>
        public (float R, float G, float B) Colour(string path)
        {
            var colour = Find(path).Colour ?? throw new InvalidOperationException($"{path} has no image");
            var (r, g, b, _) = colour.ToBytes();
            return (r, g, b);
        }

        private (ScreenBox Box, Color? Colour) Find(string path) =>
            _elements.TryGetValue(path, out var element) ? element
                : throw new KeyNotFoundException($"No element {path}; known: {string.Join(", ", _elements.Keys.Where(k => k.Split('/').Length <= 2))}");

        internal static Screen Note(HeadlessHost host, int windowHeight)
        {
            host.UI.UpdateLayout();
            var views = host.FindByPath("UI/Views") ?? throw new InvalidOperationException("The scene has no views' parent");
            var screen = new Screen();
            foreach (var child in views.Transform.Children) screen.Add(child, child.GameObject.Name, windowHeight);
            return screen;
        }

        private void Add(Transform node, string path, int windowHeight)
        {
            if (node.GameObject.GetComponent<RectTransform>() != null)
                _elements[path] = (BoxOf(node.GameObject, windowHeight), node.GameObject.GetComponent<Image>()?.Color);
            foreach (var child in node.Children) Add(child, path + "/" + child.GameObject.Name, windowHeight);
        }
    }
}
