using Skein.Game.Bot;

namespace Skein.Desktop.Demo;

/// <summary>
/// The demo: the game itself, with the bot playing it at a pace a person can follow, from level
/// <see cref="Level"/> (or one asked for) on a fixed seed. It keeps a progress of its own in memory, so the player's is never
/// touched, and every random source is seeded, so stepped at a fixed time a frame it shows the same frames every
/// run (the bench replays them). When the level is won the bot goes on through the win screen to the next one.
/// </summary>
public sealed class DemoScene : IDisposable
{
    /// <summary>A board large enough to show every part of play, won without a revive on <see cref="Seed"/>.</summary>
    public const int Level = 12;
    public const int Seed = 1;

    private readonly GameScope _scope;

    private DemoScene(GameScope scope, World world, GameBootstrapper game, AutoPlayer player)
    {
        _scope = scope;
        World = world;
        Game = game;
        Player = player;
    }

    public World World { get; }
    public GameBootstrapper Game { get; }
    public AutoPlayer Player { get; }

    /// <summary>Builds the demo in the world, in a game scope of its own until disposed, on <paramref name="level"/> (by default <see cref="Level"/>).</summary>
    public static DemoScene Open(World world, int level = Level)
    {
        // The bot reads the level list before the scene is built, so the shipped resources come first.
        GameScene.UseShippedResources(world);
        var scope = GameScope.Open(new MemoryKeyValueStore());
        var botSeed = BotPlayer.SeedRandomSources(scope, world, Seed);
        BotPlayer.Prepare(scope.Store, world.Resources, level);
        var game = GameScene.Build(world, scope, new GameSceneOptions { SdkStartupSeconds = 0f });
        var player = AutoPlayer.Start(game, DropChoosers.Create(BotKind.Greedy, botSeed), BotPace.Watchable, AutoPlayer.DefaultRevives);
        // Says what it hears of the keys and the wheel, so a run of the demo shows its input arriving.
        world.Input.Back += () => Log.Info("Demo: back");
        world.Input.Pinch += (delta, _) => Log.Info(delta > 0 ? "Demo: pinch out" : "Demo: pinch in");
        return new DemoScene(scope, world, game, player);
    }

    /// <summary>
    /// Plays on without a window for this much simulated time, at the frame rate the game targets and a phone's
    /// screen size, so a run can start in the middle of play (the window then fits the board to itself). It stops
    /// between two touches of the bot, which aims at the screen as it is when it presses.
    /// </summary>
    public void SkipAhead(float seconds) => SkipAhead(seconds, () => true);

    /// <summary>
    /// As <see cref="SkipAhead(float)"/>, then on until <paramref name="until"/> holds (for at most
    /// <see cref="LongestSkip"/> more simulated seconds) and the bot is between two touches.
    /// </summary>
    public void SkipAhead(float seconds, Func<bool> until)
    {
        var host = new HeadlessHost(world: World, frameRate: GameBootstrapper.TargetFrameRate);
        host.RunFor(seconds);
        host.RunUntil(until, LongestSkip);
        host.RunUntil(() => !Player.IsTouching);
    }

    /// <summary>How much longer a skip waits for the moment it is looking for.</summary>
    public const float LongestSkip = 120f;

    /// <summary>The level on screen, or null when the game is on another screen.</summary>
    public Level? Playing => Game.Game?.StateMachine.ActiveState is GameplayState state ? state.Level : null;

    /// <summary>
    /// A set of tiles unwinding into a thread that paints the picture, besides the stacks and the boosters' buttons:
    /// the busiest the level screen gets in play.
    /// </summary>
    public bool IsPainting => Playing is { ActiveCollects.Count: > 0 };

    public void Dispose() => _scope.Dispose();
}
