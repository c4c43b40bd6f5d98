/*
 * Plays one player action per theory case on a game whose store is wrapped in a recorder, then
 * checks that a single recorded commit holds all the keys the case names. The test prepares store
 * and run, drops the commits made on the way, and lets Act play the action, with UseBooster and
 * OpenDeveloperMenu doing the longer parts. CommitRecorder forwards reads and writes to the inner
 * store and notes which keys changed together. Whatever writes during preparation has to come
 * before the last clearing of Commits, or it could be taken for the action's own commit.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>
/// Each player action reaches the store as one commit, so a kill can never keep half of it: the win's save, level,
/// sticker and coins; a booster's price and count; a coin pin's price and the pin in the save; the developer menu's
/// sticker and level moves; a booster's use, its count and the board it leaves.
/// </summary>
public sealed class OneCommitFlowTests
{
    private const string Menu = "DebugView/Panel/Card/Body/Buttons/";

    /// <summary>
    /// The first key of a row picks the commit to look at, and the others must be in that same
    /// commit. Further keys in it are allowed.
    /// </summary>
    public static TheoryData<string, string[]> Actions => new()
    {
        { "win", [Saves.Key(8), ConstantKeys.LevelNumberKey, StickerBookHandler.StickerBookSaveKey, BoosterRun.CoinsKey] },
        { "coin pin", [BoosterRun.CoinsKey, Saves.Key(30)] },
        { "booster bought", [BoosterRun.CoinsKey, DestroyBooster.HammerSaveKey] },
        { "booster bought in its pop-up", [BoosterRun.CoinsKey, DestroyBooster.HammerSaveKey] },
        { "developer sticker", [StickerBookHandler.StickerBookSaveKey, ConstantKeys.LevelNumberKey] },
        { "developer level", [Saves.Key(8), ConstantKeys.LevelNumberKey] },
        { "hammer used", [DestroyBooster.HammerSaveKey, Saves.Key(8)] },
        { "refresh used", [RefreshPoolBooster.RefreshSaveKey, Saves.Key(8)] },
        { "swap used", [SwapBooster.SwapSaveKey, Saves.Key(8)] },
    };

    [Theory, MemberData(nameof(Actions))]
    public void APlayerActionIsOneCommitOfAllItsChanges(string action, string[] keys)
    {
        // The amounts steer what a booster button does: no hammers and 1000 coins buy one at a
        // click, no hammers and no coins open the pop-up, one hammer is used.
        var store = new CommitRecorder(BoosterRun.Store(level: action == "coin pin" ? 30 : 8, coins: action == "booster bought in its pop-up" ? 0 : 1000,
            hammers: action == "hammer used" ? 1 : 0, refreshes: 1, swaps: 1));
        if (action.StartsWith("developer", StringComparison.Ordinal))
        {
            // A start number already stored makes the game open on the menu, where the developer
            // cases begin, instead of going straight into the level.
            store.SetInt(GameLoadState.GameStartNumberKey, 1);
            store.SetString(Saves.Key(8), "{}");
        }
        using var run = action.StartsWith("developer", StringComparison.Ordinal)
            ? new GameRun(store, debug: true)
            : BoosterRun.Start(store);
        if (action.StartsWith("developer", StringComparison.Ordinal)) Assert.True(run.RunUntil<MenuState>());
        run.Host.RunFor(0.5f);
        // Startup has had half a second to finish its writes; from here on only the action's
        // commits count.
        store.Commits.Clear();

        Act(run, store, action);

        // If a purchase were split into a coins commit and a hammer commit, the coins one would be
        // found here and the check for all keys would fail on the missing hammer key.
        var commit = store.Commits.FirstOrDefault(c => c.Contains(keys[0]));
        Assert.True(commit != null, $"'{keys[0]}' was never written: {store.Describe()}");
        Assert.True(keys.All(commit.Contains), $"the action took several commits: {store.Describe()}");
    }

    private static void Act(GameRun run, CommitRecorder store, string action)
    {
        switch (action)
        {
            case "win":
                run.Level.ForceCompleteLevel();
                // A win on level 8 is complete in the store once that level's save is gone and the
                // level number reads 9.
                Assert.True(run.Host.RunUntil(() => !store.HasKey(Saves.Key(8)) && store.GetInt(ConstantKeys.LevelNumberKey) == 9));
                break;
            case "coin pin":
                var pin = BoosterRun.Pins(run).First(p => p.Type == PinType.Currency);
                run.Tap(pin);
                run.Host.RunFor(0.2f);
                Assert.Equal(PinType.Open, pin.Type);
                break;
            case "booster bought":
                run.Host.Click(BoosterRun.Hammer);
                run.Host.RunFor(0.2f);
                break;
            case "booster bought in its pop-up":
                run.Press(BoosterRun.Hammer);
                Assert.True(BoosterRun.Booster<DestroyBooster>(run)._buyPopUp!.IsOpen, "the pop-up did not open");
                // The pop-up only opens without enough coins, so the money comes afterwards.
                // Commits are cleared again because a coin write from this top-up would otherwise
                // be the first commit with the coins key, and it lacks the hammer.
                run.Gameplay.Coins.AddCurrency(1000);
                store.Commits.Clear();
                run.Host.Click(BoosterRun.PopUp + "PriceButton");
                run.Host.RunFor(0.2f);
                break;
            case "hammer used":
            case "refresh used":
            case "swap used":
                UseBooster(run, store, action);
                break;
            case "developer sticker":
                OpenDeveloperMenu(run);
                run.Host.Click(Menu + "CompleteStickerButton");
                run.Host.RunFor(0.5f);
                break;
            default:
                OpenDeveloperMenu(run);
                run.Host.Click(Menu + "LevelRow/LevelNumberField");
                run.Host.Type("12");
                run.Host.Click(Menu + "LevelRow/PlayLevelButton");
                run.Host.RunFor(0.5f);
                break;
        }
    }

    /// <summary>Each booster does its work once, on a board with one stack and room beside it; its count ends at 0.</summary>
    private static void UseBooster(GameRun run, CommitRecorder store, string action)
    {
        // The stack goes on the first open pin, and a swap drags it to the last one, so the board
        // needs at least two open pins.
        var open = BoosterRun.OpenPins(run);
        BoosterRun.Lay(run, (open[0], [1, 1, 2]));
        var (key, button) = action switch
        {
            "hammer used" => (DestroyBooster.HammerSaveKey, BoosterRun.Hammer),
            "refresh used" => (RefreshPoolBooster.RefreshSaveKey, BoosterRun.Refresh),
            _ => (SwapBooster.SwapSaveKey, BoosterRun.Swap),
        };
        // Laying the stack is preparation, so anything it wrote is dropped before the button is
        // pressed.
        store.Commits.Clear();
        run.Press(button);
        if (action == "hammer used") run.Host.Tap(BoosterRun.OnStack(run, open[0]));
        if (action == "swap used") BoosterRun.SwapDrag(run, open[0], open[^1].Position);
        run.Host.RunFor(0.5f);
        // The default of 1 makes a missing key fail too: the count must really have been stored as
        // 0.
        Assert.Equal(0, store.GetInt(key, 1));
    }

    private static void OpenDeveloperMenu(GameRun run)
    {
        run.Host.Click(run.Host.FindRequired("DebugHotSpot"));
        run.Host.RunFor(0.5f);
        Assert.True(run.View<DebugView>().IsOpen);
    }

    /// <summary>A store that keeps, for each commit, the keys it changed: a write alone is one, a group is one.</summary>
    private sealed class CommitRecorder(IKeyValueStore inner) : IKeyValueStore
    {
        /// <summary>
        /// Keys changed in the running batch, or null outside one, when each write becomes a commit
        /// of its own.
        /// </summary>
        private HashSet<string>? _group;

        public List<HashSet<string>> Commits { get; } = new();

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public void SetInt(string key, int value) => Changed(key, () => inner.SetInt(key, value));
        public void SetString(string key, string value) => Changed(key, () => inner.SetString(key, value));
        public void DeleteKey(string key) => Changed(key, () => inner.DeleteKey(key));
        public void DeleteAll() => Changed("*", inner.DeleteAll);

        public void Batch(Action changes)
        {
            // A batch inside a batch joins the outer one, so only the outermost call adds a
            // commit.
            if (_group != null)
            {
                changes();
                return;
            }
            _group = new HashSet<string>(StringComparer.Ordinal);
            try { changes(); }
            finally
            {
                // Runs even when the changes throw, so that later writes don't land in a dead
                // group; a batch that wrote nothing leaves no commit.
                if (_group.Count > 0) Commits.Add(_group);
                _group = null;
            }
        }

        public string Describe() => string.Join(" | ", Commits.Select(c => string.Join(", ", c.Order(StringComparer.Ordinal))));

        private void Changed(string key, Action write)
        {
            // The key is noted only after the write returns, so a write that throws is not
            // recorded.
            write();
            if (_group != null) _group.Add(key);
            else Commits.Add([key]);
        }
    }
}
