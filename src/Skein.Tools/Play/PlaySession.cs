using Skein.Game.Bot;

namespace Skein.Tools.Play;

/// <summary>
/// One run of the play tool: the whole game booted headless in a scope of its own, on a fresh in-memory store
/// that says the level is the player's current one and its sticker the one the n-th won level earns, with every
/// random source seeded from the run's seed; the bot plays it through the touch path while the host steps
/// simulated frames, and the recorder writes the trace (none for a simulation, which keeps only the result).
/// The coins on the counter are the request's (none when it names none).
/// </summary>
internal sealed class PlaySession
{
    /// <summary>The host's frame rate, which is the game's own target rate: simulated time steps as in the window.</summary>
    public const float FrameRate = 60f;

    /// <summary>A board that has not come to rest within this much simulated time is reported, not waited on for ever.</summary>
    public const float StallSeconds = 120f;

    private readonly PlayRequest _request;
    private readonly string _resources;
    private readonly string _levelsText;
    private readonly string? _saveText;

    public PlaySession(PlayRequest request, string resources, string levelsText, string? saveText)
    {
        _request = request;
        _resources = resources;
        _levelsText = levelsText;
        _saveText = saveText;
    }

    /// <summary>The save written when the run ended, for --save-out.</summary>
    public string? SaveOut { get; private set; }

    public PlayResult Run(TraceWriter? writer)
    {
        var store = new SaveWatchingStore(BotPlayer.SaveKey(_request.Number));
        using var scope = GameScope.Open(store);
        // Registered first, so the game's own registration of the video service keeps this one.
        scope.Services.Register<IAdService>(new ScriptedAdService(_request.VideosWatched));

        var shipped = new FolderResourceStore(_resources);
        var world = new World { Resources = new OverlayResourceStore(shipped, new Dictionary<string, string> { ["Levels"] = _levelsText }) };
        var botSeed = BotPlayer.SeedRandomSources(scope, world, _request.Seed);
        BotPlayer.Prepare(store, shipped, _request.Number, _saveText, _request.Coins);
        var host = new HeadlessHost(1080, 2340, FrameRate, world);
        var bootstrapper = GameScene.Build(world, scope, new GameSceneOptions { SdkStartupSeconds = 0f });

        var frame = 0;
        var recorder = new TraceRecorder(writer, _request.Turns, () => frame, () => store.LastWritten);
        var chooser = DropChoosers.Create(_request.Bot, botSeed);
        AutoPlayer.Start(bootstrapper, chooser, BotPace.Quick, _request.Revives, recorder, _request.Boosters);
        var stall = (int)(StallSeconds * FrameRate);
        while (recorder.Outcome == null)
        {
            host.Step();
            frame++;
            recorder.Watch(Playing(bootstrapper));
            if (frame - recorder.LastLineFrame > stall)
                throw new ToolException(Playing(bootstrapper) is { IsBusy: false }
                    ? $"Level {_request.Number}: for {StallSeconds:0} simulated seconds the bot found no drop a touch could make"
                    : $"Level {_request.Number}: the board did not come to rest within {StallSeconds:0} simulated seconds");
        }
        if (recorder.Outcome == TraceEvents.Turns)
        {
            // A run cut short is the game being left: it stores the level as it stands, as on any pause.
            world.RaiseApplicationPause(true);
            SaveOut = store.LastWritten;
        }
        else SaveOut = recorder.SaveAtLastLine;
        var result = new PlayResult(recorder.Outcome, recorder.Turns, recorder.Revives, recorder.Frames / (double)FrameRate);
        writer?.WriteOutcome(result.Outcome, result.Turns, result.Revives, result.Seconds);
        return result;
    }

    private static Level? Playing(GameBootstrapper bootstrapper) =>
        bootstrapper.Game?.StateMachine.ActiveState is GameplayState state ? state.Level : null;
}
