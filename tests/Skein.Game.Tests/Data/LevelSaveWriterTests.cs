using Skein.Game.Bot;
using Skein.Game.Data;
using Skein.Game.Tests.Flow;

namespace Skein.Game.Tests.Data;

/// <summary>
/// The level save's own writer gives, byte for byte, the text the record serialiser gives for the same record: saves
/// already on players' disks and the play tool's traces are compared as text, and a save written differently would
/// read as another board.
/// </summary>
public class LevelSaveWriterTests
{
    public static TheoryData<string, LevelSaveData> Records => new()
    {
        { "nothing on it", new LevelSaveData() },
        {
            "pins of every kind, empty stacks and slots, a gap in the slots",
            new LevelSaveData
            {
                PointsCount = 4,
                Pins =
                [
                    new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(0, 0), Tiles = [1, 1, 2, 3] },
                    new PinSaveData { Type = PinType.Reward, Coordinates = new Vector2Int(2, 1) },
                    new PinSaveData { Type = PinType.Points, Coordinates = new Vector2Int(1, 2) },
                    new PinSaveData { Type = PinType.Currency, Coordinates = new Vector2Int(4, 7), Tiles = [12] },
                ],
                Content = [new GroupSaveData { Index = 0, Screws = [5, 5] }, new GroupSaveData { Index = 2, Screws = [3] }],
            }
        },
        {
            "numbers at the ends of their range and a kind no pin has",
            new LevelSaveData
            {
                PointsCount = int.MaxValue,
                Pins = [new PinSaveData { Type = (PinType)9, Coordinates = new Vector2Int(-1, int.MinValue), Tiles = [0, -7, int.MaxValue] }],
                Content = [new GroupSaveData { Index = -3, Screws = [] }],
            }
        },
        {
            "missing lists and missing entries",
            new LevelSaveData
            {
                PointsCount = -2,
                Pins = [null!, new PinSaveData { Tiles = null! }],
                Content = [null!, new GroupSaveData { Index = 1, Screws = null! }],
            }
        },
        { "no lists at all", new LevelSaveData { Pins = null!, Content = null! } },
        {
            "a big board",
            new LevelSaveData
            {
                PointsCount = 31,
                Pins = Enumerable.Range(0, 60).Select(i => new PinSaveData
                {
                    Type = (PinType)(i % 4), Coordinates = new Vector2Int(i % 7, i / 7), Tiles = Enumerable.Range(0, i % 9).Select(t => t * 13 % 17).ToList(),
                }).ToList(),
                Content = Enumerable.Range(0, 3).Select(i => new GroupSaveData { Index = i, Screws = Enumerable.Repeat(i + 1, 6).ToList() }).ToList(),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_written_as_the_record_serialiser_writes_it(string board, LevelSaveData record)
    {
        var writer = new LevelSaveWriter();
        var expected = JsonUtility.ToJson(record);
        // Twice through the same writer: the buffer it keeps carries nothing of the last save over.
        writer.WriteText(Records.Select(r => (LevelSaveData)r[1]).Last());
        Assert.True(expected == new string(writer.WriteText(record)), board);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected), writer.Write(record).ToArray());
    }

    /// <summary>
    /// The level is saved after every drop, step and collect: a board that has not changed since the stored save
    /// is neither written again nor costs a byte, and one that has costs only the text handed to the store.
    /// </summary>
    [Fact]
    public void A_save_costs_only_the_text_it_stores_and_an_unchanged_board_stores_nothing()
    {
        var store = new WatchedStore();
        using var _ = Skein.Game.Scope.GameScope.Open(store);
        Prefs.SetInt("level_number", 7);
        var saveLoad = new SaveLoad(Prefs.Current);
        var record = (LevelSaveData)Records.Last()[1];
        var writes = 0;
        store.OnString = (_, _) => writes++;
        // The first saves grow the writer's buffers to the board's size.
        saveLoad.SaveLevelData(record);
        record.PointsCount++;
        saveLoad.SaveLevelData(record);

        var before = GC.GetAllocatedBytesForCurrentThread();
        saveLoad.SaveLevelData(record);
        var unchanged = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((0L, 2), (unchanged, writes));

        record.Pins[3].Tiles.Add(4);
        before = GC.GetAllocatedBytesForCurrentThread();
        saveLoad.SaveLevelData(record);
        var changed = GC.GetAllocatedBytesForCurrentThread() - before;
        var text = Prefs.GetString("LevelDataSave7");
        Assert.Equal(3, writes);
        Assert.Equal(JsonUtility.ToJson(record), text);
        // A string's object on a 64-bit runtime: header, type, length, the characters and their terminator.
        Assert.Equal((20 + 2L * (text.Length + 1) + 7) & ~7L, changed);
    }

    /// <summary>
    /// Every save the game makes while the bot plays shipped levels (small and large boards, locked pins, painted
    /// zones) is the old writer's text of the board at that moment, and reads back as the same board.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(21)]
    [InlineData(40)]
    [InlineData(0)]
    public void Every_save_made_in_play_is_the_text_the_record_serialiser_gives(int number)
    {
        var resources = new FolderResourceStore(ResourcePaths.FindAppResources()!);
        var level = number == 0 ? LevelBoard.Largest(resources)!.Number : number;
        var store = new WatchedStore();
        BotPlayer.Prepare(store, resources, level);
        Booster.MarkAllAnnounced(store);
        using var run = new GameRun(store, sdkStartupSeconds: 0f);
        var seed = BotPlayer.SeedRandomSources(run.Scope, run.Host.World, 3);
        var saveKey = BotPlayer.SaveKey(level);
        store.OnString = (key, text) =>
        {
            if (key != saveKey || run.Gameplay.Level is not { } playing) return;
            Assert.Equal(JsonUtility.ToJson(playing.GetLevelSaveData()), text);
            Assert.Equal(text, JsonUtility.ToJson(DataExtensions.ToDeserialized<LevelSaveData>(text)));
            store.Checked++;
        };
        var turns = new TurnCount(stopAt: 12);
        Assert.True(run.RunUntil<GameplayState>(30f));
        AutoPlayer.Start(run.Bootstrapper, DropChoosers.Create(BotKind.Greedy, seed), BotPace.Quick, 0, turns);
        Assert.True(run.Host.RunUntil(() => turns.Done, 300f), "the bot never played its turns");

        Assert.True(store.Checked >= 6, $"only {store.Checked} saves were made");
    }

    private sealed class TurnCount(int stopAt) : IAutoPlayObserver
    {
        private int _turns;
        public bool Done { get; private set; }
        public bool LevelReady(Level level) => true;
        public bool BeforeDrop(Level level, BotDrop drop) => true;
        public bool TurnEnded(Level level, BotDrop drop, bool accepted) => Stop(++_turns >= stopAt || level.IsComplete);
        public bool Revived(Level level, IReadOnlyList<Vector2Int> cleared) => true;
        public bool LoseClosed(Level level) => Stop(true);
        private bool Stop(bool done) => !(Done = done || Done);
    }

    /// <summary>A store in memory that shows the test every text written to it.</summary>
    private sealed class WatchedStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore _inner = new();
        public Action<string, string>? OnString;
        public int Checked;

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value)
        {
            OnString?.Invoke(key, value);
            _inner.SetString(key, value);
        }
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        public void Batch(Action changes) => _inner.Batch(changes);
    }
}
