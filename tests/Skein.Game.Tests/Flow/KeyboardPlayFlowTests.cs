using System.Numerics;
using Skein.Game.Bot;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Flow;

/// <summary>Levels played with key presses only: pick with 1/2/3 or Tab, move the cursor with the arrows, drop with Enter or Space, turn with Q/E.</summary>
public class KeyboardPlayFlowTests
{
    private static KeyboardPlay Keys(GameRun run) => run.View<GameplayView>().Keyboard!;

    private static GameRun Open(int level, MemoryKeyValueStore? store = null, FakeAdService? ads = null)
    {
        store ??= new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, level);
        BoosterRun.PastArrivals(store);
        var run = new GameRun(store, ads: ads ?? new FakeAdService());
        Assert.True(run.RunUntil<GameplayState>());
        Assert.True(run.Host.RunUntil(() => run.View<GameplayView>().IsOpen));
        run.Settle();
        run.Host.RunFor(0.5f);
        return run;
    }

    private static Vector2 OnScreen(GameRun run, Cell pin)
    {
        var p = run.Camera.WorldToScreenPoint(pin.Position);
        return new Vector2(p.X, p.Y);
    }

    private static readonly (Key Key, Vector2 Way)[] Arrows =
        [(Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX), (Key.Up, Vector2.UnitY), (Key.Down, -Vector2.UnitY)];

    /// <summary>
    /// Arrow presses until the cursor is on the target, as a player finds the way: the arrows already tried are
    /// remembered (where each led from where), a known way to the target is taken, and otherwise the untried arrow
    /// that points most nearly at it on screen (from here, or from the nearest pin that still has one).
    /// </summary>
    private static void Steer(GameRun run, Vector2Int target, Dictionary<(Vector2Int, Key), Vector2Int>? learnt = null)
    {
        var keys = Keys(run);
        learnt ??= new();
        var path = new List<string>();
        for (var presses = 0; keys.CursorPin!.Coord != target; presses++)
        {
            var here = keys.CursorPin.Coord;
            path.Add(here.ToString());
            Assert.True(presses < 200, $"the arrows never brought the cursor to {target}: {string.Join(" ", path)}");
            var key = FirstStep(learnt, here, c => c == target)
                ?? Untried(run, learnt, here, target)
                ?? FirstStep(learnt, here, c => Arrows.Any(a => !learnt.ContainsKey((c, a.Key))));
            Assert.True(key != null, $"no arrow leads from {here} to {target}: {string.Join(" ", path)}");
            run.Host.PressKey(key.Value);
            learnt[(here, key.Value)] = keys.CursorPin!.Coord;
        }
    }

    private static Key? Untried(GameRun run, Dictionary<(Vector2Int, Key), Vector2Int> learnt, Vector2Int here, Vector2Int target)
    {
        var to = OnScreen(run, run.Level.PinMap[target.y, target.x]!) - OnScreen(run, run.Level.PinMap[here.y, here.x]!);
        var untried = Arrows.Where(a => !learnt.ContainsKey((here, a.Key))).ToList();
        return untried.Count == 0 ? null : untried.MaxBy(a => Vector2.Dot(a.Way, to)).Key;
    }

    /// <summary>The first arrow of the shortest known way from here to a pin that satisfies the goal.</summary>
    private static Key? FirstStep(Dictionary<(Vector2Int, Key), Vector2Int> learnt, Vector2Int here, Func<Vector2Int, bool> goal)
    {
        var first = new Dictionary<Vector2Int, Key?> { [here] = null };
        var queue = new Queue<Vector2Int>([here]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at != here && goal(at)) return first[at];
            foreach (var (key, _) in Arrows)
                if (learnt.TryGetValue((at, key), out var next) && first.TryAdd(next, first[at] ?? key)) queue.Enqueue(next);
        }
        return null;
    }

    [Fact]
    public void TheFirstLevelIsWonFromTheKeyboardAlone()
    {
        using var run = Open(1);
        var chooser = new GreedyChooser();
        var drops = 0;
        var pointers = 0;
        var sawCard = false;
        run.Host.Input.PointerDown += _ => pointers++;
        while (run.Active is GameplayState && !run.Level.IsComplete)
        {
            Assert.True(drops++ < 200, "the level was not won within 200 drops");
            // The rules card that follows the first level's hand goes away with Esc, a key like the others.
            if (run.View<HowToPlayView>().IsOpen)
            {
                run.Host.Back();
                Assert.True(run.Host.RunUntil(() => !run.View<HowToPlayView>().IsOpen, 2f));
                sawCard = true;
            }
            var drop = chooser.Choose(BotBoard.Read(run.Level));
            Assert.True(drop != null, $"nothing left to drop:\n{Saves.Snapshot(run.Level)}");
            var (slot, coord) = drop.Value;
            // Picking alternates between the number keys and Tab round the offered slots.
            if (drops % 2 == 0) run.Host.PressKey(Key.Digit1 + slot);
            else
                for (var tabs = 0; Keys(run).PickedSlot != slot; tabs++)
                {
                    Assert.True(tabs < 3, $"Tab never reached slot {slot}");
                    run.Host.PressKey(Key.Tab);
                }
            Assert.Equal(slot, Keys(run).PickedSlot);
            Steer(run, coord);
            var pin = run.Level.PinMap[coord.y, coord.x]!;
            Assert.True(Keys(run).IsShown);
            run.Host.PressKey(drops % 3 == 0 ? Key.Space : Key.Enter);
            Assert.True(run.Host.RunUntil(() => !pin.IsEmpty || run.Level.IsComplete, 3f), $"the group never landed on pin {coord}");
            run.Settle();
            // Time for the rules card, should this drop have ended the hand's lessons.
            run.Host.RunFor(Design.Keyboard.HowToPlayDelay + 0.2f);
        }
        Assert.True(run.RunUntil<WinState>(), "the won level never reached the win screen");
        Assert.Equal(0, pointers);
        Assert.True(sawCard, "the rules card never came after the hand");
    }

    /// <summary>On the menu Enter or Space is the play button, but not while the quit question is over it.</summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void TheMenusPlayAnswersTheDropKeysWhenNothingIsOverIt(Key key)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<MenuState>());
        // A level seen once and left, so its keys are listening when the next one starts.
        run.Press("MenuView/PlayButton");
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        run.Host.Back();
        Assert.True(run.RunUntil<MenuState>());
        run.Host.RunFor(0.5f);
        run.Host.Back();
        run.Host.RunFor(0.5f);
        run.Host.PressKey(key);
        run.Host.RunFor(0.5f);
        Assert.IsType<MenuState>(run.Active);
        Assert.True(run.View<QuitView>().IsOpen);
        Assert.False(run.Host.World.IsQuitRequested);

        run.Host.Back();
        run.Host.RunFor(0.5f);
        run.Host.PressKey(key);
        Assert.True(run.RunUntil<GameplayState>(), "the key never started the level");
        // The key that started the level did nothing on it: no marks, no group taken.
        run.Host.RunFor(0.5f);
        Assert.False(Keys(run).IsShown);
        Assert.All(run.Level.ScrewGroups, g => Assert.True(g.IsAvailable));
    }

    /// <summary>A drop the board refuses leaves the board and the offered groups as they were, the group back in its slot.</summary>
    [Theory]
    [InlineData(9, "filled")]
    [InlineData(30, "coins")]
    [InlineData(3, "video")]
    public void ARefusedDropLeavesTheBoardAsItWas(int level, string target)
    {
        var ads = new FakeAdService { Watches = false };
        using var run = Open(level, ads: ads);
        var pin = run.Level.PinMap.Cast<Cell?>().OfType<Cell>().First(p => target switch
        {
            "filled" => p is { IsOpened: true, IsEmpty: false },
            "coins" => p.Type == PinType.Currency,
            _ => p.Type == PinType.Reward,
        });
        run.Gameplay.Coins.AddCurrency(-run.Gameplay.Coins.CurrencyCount);
        var before = Saves.Snapshot(run.Level);
        run.Host.PressKey(Key.Digit1);
        Steer(run, pin.Coord);
        run.Host.PressKey(Key.Enter);
        run.Settle();
        run.Host.RunFor(0.5f);
        Assert.Equal(before, Saves.Snapshot(run.Level));
        Assert.True(Vector3.Distance(run.Level.ScrewGroups[0].Position, run.Level.ScrewGroups[0].DefaultPosition) < 1e-3f);
        // Enter on a video pin asks for its video as a tap does; a pin of coins with no coins opens nothing.
        Assert.Equal(target == "video" ? ["place_unlock"] : [], ads.Placements);
    }

    /// <summary>
    /// From every pin of boards with holes and offset columns, each arrow moves the cursor onto a pin that lies
    /// that way on screen, or leaves it where it is; it never lands on a hole.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(30)]
    public void ArrowsMoveTheCursorTheirWayOnScreenAndOnlyOntoPins(int level)
    {
        using var run = Open(level);
        var keys = Keys(run);
        run.Host.PressKey(Key.Tab);
        var learnt = new Dictionary<(Vector2Int, Key), Vector2Int>();
        var reached = new HashSet<Vector2Int> { keys.CursorPin!.Coord };
        var frontier = new Queue<Vector2Int>(reached);
        while (frontier.Count > 0)
        {
            var from = frontier.Dequeue();
            foreach (var (key, way) in Arrows)
            {
                Steer(run, from, learnt);
                var start = OnScreen(run, keys.CursorPin!);
                run.Host.PressKey(key);
                Assert.NotNull(keys.CursorPin);
                learnt[(from, key)] = keys.CursorPin!.Coord;
                var moved = OnScreen(run, keys.CursorPin!) - start;
                Assert.True(keys.CursorPin!.Coord == from || Vector2.Dot(Vector2.Normalize(moved), way) > 0.4f,
                    $"{key} from pin {from} went to {keys.CursorPin.Coord}, {moved} on screen");
                if (reached.Add(keys.CursorPin.Coord)) frontier.Enqueue(keys.CursorPin.Coord);
            }
        }
        // Every pin of the board can be reached with the arrows.
        Assert.Equal(run.Level.PinMap.Cast<Cell?>().Count(p => p != null), reached.Count);
    }

    [Fact]
    public void QAndETurnTheBoardOneRestingStepAndKeysWaitWhileAPopUpIsOpen()
    {
        using var run = Open(9);
        // The first key shows the marks on the first group on offer; Tab then moves round the others and back.
        run.Host.PressKey(Key.Tab);
        Assert.Equal(0, Keys(run).PickedSlot);
        run.Host.PressKey(Key.Tab);
        Assert.Equal(1, Keys(run).PickedSlot);
        run.Host.PressKey(Key.Tab);
        run.Host.PressKey(Key.Tab);
        Assert.Equal(0, Keys(run).PickedSlot);
        float Angle() => run.Level.LevelMap.Transform.EulerAngles.Y;
        run.Host.PressKey(Key.E);
        run.Host.RunFor(0.5f);
        Assert.Equal(60f, Angle(), 0.01f);
        run.Host.PressKey(Key.E);
        run.Host.PressKey(Key.E);
        run.Host.RunFor(0.5f);
        Assert.Equal(180f, Angle(), 0.01f);
        run.Host.PressKey(Key.Q);
        run.Host.RunFor(0.5f);
        Assert.Equal(120f, Angle(), 0.01f);

        // The level's settings over the board: keys neither turn nor drop, and the cursor is not drawn.
        run.Press("GameplayView/ViewPart/TopBar/SettingsButton");
        var before = Saves.Snapshot(run.Level);
        run.Host.PressKey(Key.E);
        run.Host.PressKey(Key.Digit1);
        run.Host.PressKey(Key.Enter);
        run.Settle();
        Assert.Equal(120f, Angle(), 0.01f);
        Assert.Equal(before, Saves.Snapshot(run.Level));
        Assert.False(run.Host.FindByPath("GameplayView/KeyboardCursor/Cursor")!.ActiveSelf);

        // Closed again, the marks come back with the next key, and go when the mouse takes over.
        run.Host.Back();
        run.Host.RunFor(0.5f);
        run.Host.PressKey(Key.Tab);
        Assert.True(Keys(run).IsShown);
        Assert.True(run.Host.FindByPath("GameplayView/KeyboardCursor/Cursor")!.ActiveSelf);
        Assert.True(run.Host.FindByPath("GameplayView/KeyboardCursor/Picked")!.ActiveSelf);
        run.Host.Tap(OnScreen(run, Keys(run).CursorPin!));
        Assert.False(Keys(run).IsShown);
        Assert.False(run.Host.FindByPath("GameplayView/KeyboardCursor/Cursor")!.ActiveSelf);
    }
}
