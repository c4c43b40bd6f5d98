using System.Diagnostics;
using System.Globalization;
using Skein.Game.Bot;
using Skein.Game.Data;
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Flow;

/// <summary>A long play at one moment, on the menu after a win: the progress so far and everything that could pile up.</summary>
internal sealed record LongPlayFigures(
    int Won, int Revives, int Restarts, int Turns, int MostTurns, int StoredLevel, string Sticker,
    long ManagedBytes, int FreePins, int FreeTiles, int ObjectsOutsidePool, int Groups, int Threads, int Particles,
    int Routines, int Tweens, int StoreKeys, double WallSeconds)
{
    public const string Header =
        "won | revives | restarts | turns | most on a level | level number | next sticker | managed KiB | free pins | free tiles | objects outside the pool | groups | threads | particles | routines | tweens | store keys besides attempts | wall s";

    public override string ToString() => string.Join(" | ", new object[]
    {
        Won, Revives, Restarts, Turns, MostTurns, StoredLevel, Sticker, ManagedBytes / 1024, FreePins, FreeTiles, ObjectsOutsidePool,
        Groups, Threads, Particles, Routines, Tweens, StoreKeys, WallSeconds.ToString("F0", CultureInfo.InvariantCulture),
    });
}

/// <summary>
/// The whole game from a fresh in-memory store, played level after level by the greedy bot through every screen:
/// the menu (play, or the next book after a filled one), the level's board (the first level's tutorial, the boosters'
/// demonstrations), the lose screen, the win screen, and the sticker pasted in the menu. Rewarded videos are always
/// watched, and the bot revives as often as it takes: the run is about a long session, not about how hard a level is.
/// The world steps at 30 frames a second, half the window's rate, which halves the run and changes no rule.
/// </summary>
internal sealed class LongPlayRun : IDisposable
{
    /// <summary>Simulated seconds the bot may do nothing (no drop, revive or screen passed) before the run fails.</summary>
    private const float StallSeconds = 180f;
    private const float FrameRate = 30f;
    /// <summary>The stall guard and the turn cap end a step loop; this only keeps its frame count finite.</summary>
    private const float NoLimit = 1e6f;

    private readonly MemoryKeyValueStore _store = new();
    private readonly GameRun _game;
    private readonly LongPlayObserver _observer;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly StickerBookData _books;

    public LongPlayRun(int turnCap, int seed = 1)
    {
        _game = new GameRun(_store, sdkStartupSeconds: 0f, ads: new FakeAdService { Watches = true });
        _game.Host.FixedDelta = 1f / FrameRate;
        _observer = new LongPlayObserver(turnCap, () => _game.Host.Time.UnscaledTime) { Ready = NoteLevel };
        _books = DataExtensions.ToDeserialized<StickerBookData>(_game.Host.World.Resources.LoadText(GameScene.StickerBooksResource) ?? "");
        var botSeed = BotPlayer.SeedRandomSources(_game.Scope, _game.Host.World, seed);
        AutoPlayer.Start(_game.Bootstrapper, DropChoosers.Create(BotKind.Greedy, botSeed), BotPace.Quick, int.MaxValue, _observer);
    }

    public MemoryKeyValueStore Store => _store;
    public int Won { get; private set; }
    public int StoredLevel => _store.GetInt(ConstantKeys.LevelNumberKey, 1);

    /// <summary>The highest level number of the shipped list, after which the list starts over.</summary>
    public int ShippedLevels => _game.Gameplay.LevelList.Levels.Max(l => l.LevelNumber);

    /// <summary>What the level played last was, as "stored number → level of the list, book/sticker it painted".</summary>
    public (int Stored, int Listed, string Sticker) Played { get; private set; }

    /// <summary>Level saves in the store now.</summary>
    public IReadOnlyList<string> Saves => _store.Keys.Where(k => k.StartsWith(SaveLoad.SaveKeyPrefix, StringComparison.Ordinal)).ToList();

    /// <summary>Level saves in the store for a level number other than the stored one (a save left behind).</summary>
    public IReadOnlyList<string> SavesOfOtherLevels
    {
        get
        {
            var own = SaveLoad.SaveKeyPrefix + StoredLevel.ToString(CultureInfo.InvariantCulture);
            return Saves.Where(k => k != own).ToList();
        }
    }

    /// <summary>
    /// The store's keys apart from the attempt counters, which analytics keeps for every level number ever started
    /// (one small integer each, by design).
    /// </summary>
    public string[] KeysBesidesAttempts =>
        _store.Keys.Where(k => !k.StartsWith(GameAnalytics.LevelAttemptKeyPrefix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The attempt counters in the store are those of every level number below the stored one, and of the stored one
    /// once it has been started: no others.
    /// </summary>
    public bool AttemptsAreOnePerLevelStarted
    {
        get
        {
            var numbers = _store.Keys.Where(k => k.StartsWith(GameAnalytics.LevelAttemptKeyPrefix, StringComparison.Ordinal))
                .Select(k => int.Parse(k.AsSpan(GameAnalytics.LevelAttemptKeyPrefix.Length), CultureInfo.InvariantCulture))
                .Order().ToList();
            var started = numbers.Count > 0 && numbers[^1] == StoredLevel ? StoredLevel : StoredLevel - 1;
            return numbers.SequenceEqual(Enumerable.Range(1, started));
        }
    }

    /// <summary>The sticker the n-th win earns with the books filled in order, starting over after the last book.</summary>
    public string StickerOfWin(int win)
    {
        var place = StickerPlace.BeforeWin(_books, win);
        return $"{StickerBookHandler.BookAt(_books, place.CurrentBook)?.Name}/{place.CurrentSticker}";
    }

    /// <summary>
    /// Steps until the level being played is won (the stored number moved on). Returns null, or why the run cannot go
    /// on: the bot stopped by the turn cap, a number that moved otherwise, or a bot that stood still.
    /// </summary>
    public string? PlayOneLevel()
    {
        var number = StoredLevel;
        _game.Host.RunUntil(() => StoredLevel != number || _observer.Stopped != null || Stalled, NoLimit);
        if (_observer.Stopped != null) return _observer.Stopped;
        if (Stalled) return $"the bot did nothing for {StallSeconds} s on level number {number}, in {Where}";
        if (StoredLevel != number + 1) return $"level number {number} became {StoredLevel}";
        Won++;
        _observer.LevelWon();
        return null;
    }

    /// <summary>Steps through the win screen until the menu is open; null, or why it never opened.</summary>
    public string? ToMenu()
    {
        _game.Host.RunUntil(() => _game.Active is MenuState || Stalled, NoLimit);
        return _game.Active is MenuState ? null : $"the bot did nothing for {StallSeconds} s after winning level number {StoredLevel - 1}, in {Where}";
    }

    private bool Stalled => _game.Host.Time.UnscaledTime - _observer.LastAction > StallSeconds;

    private string Where => _game.Active?.GetType().Name ?? "no state";

    private void NoteLevel(Level level)
    {
        var stickers = (StickerBookHandler)_game.Handler<IStickerBookHandler>();
        Played = (StoredLevel, level.LevelData.LevelNumber, $"{stickers.CurrentBook?.Name}/{stickers.CurrentStickerNumber}");
    }

    /// <summary>The figures now, managed memory after a full compacting collection.</summary>
    public LongPlayFigures Figures()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var world = _game.Host.World;
        var pool = (ObjectPool)GameScope.Current.Services.Get<IObjectPool>();
        var poolParent = _game.Bootstrapper.InitialData.GameInitialData.ObjectPoolParent!;
        var books = ((StickerBookHandler)_game.Handler<IStickerBookHandler>()).SaveData;
        return new LongPlayFigures(Won, _observer.Revives, _observer.Restarts, _observer.Turns, _observer.MostTurnsOnALevel, StoredLevel,
            $"{StickerBookHandler.BookAt(_books, books.CurrentBook)?.Name}/{books.CurrentSticker}", GC.GetTotalMemory(false),
            pool.FreeCount<Cell>(), pool.FreeCount<Tile>(), world.ObjectCount - Descendants(poolParent),
            world.FindComponents<ScrewGroup>(true).Count, world.FindComponents<YarnThread>(true).Count,
            world.FindComponents<ParticleSystem>(true).Sum(p => p.ParticleCount), world.Routines.Count,
            world.Tweens.ActiveTweens + world.Tweens.ActiveSequences + world.Tweens.PooledTweens + world.Tweens.PooledSequences,
            KeysBesidesAttempts.Length, _wall.Elapsed.TotalSeconds);
    }

    private static int Descendants(Transform t) => t.Children.Sum(child => 1 + Descendants(child));

    public void Dispose() => _game.Dispose();
}
