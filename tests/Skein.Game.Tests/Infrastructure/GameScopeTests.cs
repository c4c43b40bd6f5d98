/*
 * Checks that an open GameScope is what the game's static accessors reach, and that disposing it
 * brings back whatever was reached before. The tests open scopes nested, side by side and on two
 * threads, then compare slots by reference or read a value back through Prefs. The later tests
 * hand scopes to worlds with ProvideTo, which must happen before a tile is built, because the tile
 * takes its colour table from its world's dependencies.
 */
using System.Reflection;
using Skein.Game.Data;
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Infrastructure;

public class GameScopeTests
{
    /// <summary>Every way the game reaches a process-wide slot, beside the slot of the scope it should reach.</summary>
    public static TheoryData<string> Accessors() => new(AccessorTable.Keys);

    /// <summary>
    /// Each pair reads one slot in two ways: Slot from a scope in hand, Reached through the static
    /// accessor. The theory passes only the key, so its rows stay plain strings and the delegates
    /// are looked up inside the test.
    /// </summary>
    private static readonly Dictionary<string, (Func<GameScope, object?> Slot, Func<object?> Reached)> AccessorTable = new()
    {
        ["publisher core"] = (s => s.Core, () => TaviCore.Current),
        ["analytics"] = (s => s.Analytics, () => TaviAnalytics.Current),
        ["haptics"] = (s => s.Haptics, () => HapticPlugin.Recorder),
        ["analytics service"] = (s => s.AnalyticsService, () => AnalyticsService.Current),
        ["ad mediation"] = (s => s.Ads, () => AdMediation.Current),
        ["rewarded notifications"] = (s => s.Ads.Rewarded, () => AdMediation.Rewarded),
        ["store"] = (s => s.Store, () => Prefs.Current),
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void AnOpenScopeIsWhatTheGameReachesUntilItIsClosed(string slot)
    {
        var (ofScope, reached) = AccessorTable[slot];
        // Read before the scope opens, because this exact object must be reached again after the
        // dispose. Comparing it inside the scope as well shows that opening really replaced it.
        var outside = reached();
        using (var scope = GameScope.Open())
        {
            Assert.Same(ofScope(scope), reached());
            Assert.NotSame(outside, reached());
        }
        Assert.Same(outside, reached());
    }

    [Fact]
    public void EverySlotOfAScopeIsItsOwn()
    {
        // A slot added later that hands out a shared instance would let two games meet; this catches it by looking
        // at every property of the scope, so no new slot needs a line here.
        using var first = GameScope.Open();
        using var second = GameScope.Open();
        // NonPublic brings in the internal slots, and Instance leaves out static members such as
        // Current. Bootstrapper is skipped because it is null in a fresh scope and would fail the
        // null check in the loop.
        var slots = typeof(GameScope).GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(p => p.Name != nameof(GameScope.Bootstrapper)).ToList();
        // Without a lower bound, a reflection query that found nothing would let the loop pass
        // without checking a slot.
        Assert.True(slots.Count >= 10);
        foreach (var slot in slots)
        {
            var mine = slot.GetValue(second);
            Assert.NotNull(mine);
            Assert.NotSame(slot.GetValue(first), mine);
        }
        Assert.Null(second.Bootstrapper);
    }

    [Fact]
    public void ClosingAnInnerScopeBringsBackTheOuterOneAndItsStore()
    {
        var outerStore = new MemoryKeyValueStore();
        outerStore.SetInt("k", 1);
        using var outer = GameScope.Open(outerStore);
        // No store is passed here, so the inner scope starts with its own empty one: "k" reads 0
        // although the outer store holds 1, and the 2 written inside is gone after the close.
        using (var inner = GameScope.Open())
        {
            Assert.Same(inner, GameScope.Current);
            Assert.Equal(0, Prefs.GetInt("k"));
            Prefs.SetInt("k", 2);
        }
        Assert.Same(outer, GameScope.Current);
        Assert.Equal(1, Prefs.GetInt("k"));
    }

    [Fact]
    public async Task ScopesOnTwoThreadsNeverMeet()
    {
        using var ready = new Barrier(2);
        string Run(string colour)
        {
            using var scope = GameScope.Open();
            scope.Colors.Initialize([colour]);
            Prefs.SetString("colour", colour);
            // Neither thread reads before both have written, so a shared colour table or store
            // would show the other thread's value here.
            ready.SignalAndWait();
            return $"{scope.Colors.Colors.Single()} {Prefs.GetString("colour")}";
        }

        // WhenAll returns results in the order of its tasks, so the expected order holds whichever
        // thread finishes first.
        var results = await Task.WhenAll(Task.Run(() => Run("#111111")), Task.Run(() => Run("#222222")));

        Assert.Equal(["#111111 #111111", "#222222 #222222"], results);
    }

    [Fact]
    public void TheProcessWideScopeOutlivesBeingDisposed()
    {
        var processWide = GameScope.Current;
        processWide.Dispose();
        Assert.Same(processWide, GameScope.Current);
    }

    [Fact]
    public void TwoGamesSideBySideEachPaintFromTheirOwnTableAndSortWithTheirOwnSolver()
    {
        using var first = GameScope.Open();
        using var second = GameScope.Open();
        first.Colors.Initialize(["#112233"]);
        second.Colors.Initialize(["#445566"]);
        // Both scopes are open and the second is the current one, so a first tile in #112233
        // proves that the colour comes from the tile's world and not from GameScope.Current.
        var (firstWorld, secondWorld) = (first.ProvideTo(new World()), second.ProvideTo(new World()));
        Skein.Game.Playfield.BoardTemplates.Register(firstWorld);
        Skein.Game.Playfield.BoardTemplates.Register(secondWorld);

        var firstTile = new Skein.Game.Tests.Play.Board.TemplatePool(firstWorld).Tile(1);
        var secondTile = new Skein.Game.Tests.Play.Board.TemplatePool(secondWorld).Tile(1);

        Assert.Equal("#112233", ColorUtility.ToHtmlStringRGB(firstTile.Color));
        Assert.Equal("#445566", ColorUtility.ToHtmlStringRGB(secondTile.Color));
        Assert.Same(first.Solver, firstWorld.Dependencies.Get<Skein.Rules.Solver>());
        Assert.NotSame(firstWorld.Dependencies.Get<Skein.Rules.Solver>(), secondWorld.Dependencies.Get<Skein.Rules.Solver>());
    }

    [Fact]
    public void APieceBuiltInAWorldNoGameWasGivenToFailsAtOnceNamingWhatItLacks()
    {
        // ProvideTo is left out on purpose: the template is known to the world but the colour
        // table is not, and the message must name both the piece and the missing type.
        var world = new World();
        Skein.Game.Playfield.BoardTemplates.Register(world);

        var error = Assert.Throws<InvalidOperationException>(() => world.Instantiate(Skein.Game.Playfield.BoardTemplates.TilePath));

        Assert.Contains("Tile", error.Message);
        Assert.Contains(nameof(ColorTable), error.Message);
    }
}
