/*
 * Plays the hammer, refresh and swap boosters on a running level, from the button press to the
 * stored result. BoosterRun prepares the store, starts the level, lays known stacks on the pins
 * and turns pins into touch points; the tests then compare the pins, the booster's count, its
 * panels and the saved board. A press either puts a booster in use, buys one with coins or opens
 * the buy pop-up, depending on the count and the balance. A booster is spent only when its work is
 * done, so each way of breaking off must leave the count and the stacks as they were.
 */
using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Flow;

/// <summary>The boosters on a real level, through their buttons and the board's touches, as a player uses them.</summary>
public class BoosterFlowTests
{
    [Fact]
    public void ANewPlayerOwnsOneOfEachAndAUsedOneShowsItsPrice()
    {
        var store = BoosterRun.Store();
        // With the keys gone each booster falls back on its starting count of 1, which a stored
        // count would hide.
        foreach (var key in BoosterRun.CountKeys) store.DeleteKey(key);
        using var run = BoosterRun.Start(store);
        var boosters = run.View<GameplayView>().Boosters;
        Assert.Equal([1, 1, 1], boosters.Select(b => b.Count));
        Assert.All(boosters, b => Assert.True(b._countPanel!.ActiveSelf && !b._pricePanel!.ActiveSelf));
        Assert.Equal(["1", "1", "1"], boosters.Select(b => b._countText!.Text));

        run.Press(BoosterRun.Refresh);

        var refresh = BoosterRun.Booster<RefreshPoolBooster>(run);
        Assert.Equal(0, store.GetInt(RefreshPoolBooster.RefreshSaveKey));
        // The count and the price share the button, one at a time: using the only refresh stores
        // 0, hides the count and shows the price of 20.
        Assert.False(refresh._countPanel!.ActiveSelf);
        Assert.True(refresh._pricePanel!.ActiveSelf);
        Assert.Equal("20", refresh._priceText!.Text);
    }

    [Fact]
    public void TheHammerClearsTheTappedStackAndTheSaveForgetsIt()
    {
        var store = BoosterRun.Store(hammers: 2);
        using var run = BoosterRun.Start(store);
        var hammer = BoosterRun.Booster<DestroyBooster>(run);
        var open = BoosterRun.OpenPins(run);
        var (target, other) = (open[^1], open[0]);
        BoosterRun.Lay(run, (target, [1, 1, 2]), (other, [3]));

        run.Press(BoosterRun.Hammer);
        Assert.True(hammer.InputPanel!.GameObject.ActiveSelf);
        Assert.True(hammer._view!.IsOpen);
        // Only one input panel is active at a time. While the hammer waits, the level's own panel
        // is off, so a tap goes to the hammer and does not start a drag of an offered group.
        Assert.False(run.View<GameplayView>().InputPanel.GameObject.ActiveSelf);
        // The pins' colliders are on only while the hammer needs to find the tapped pin; after the
        // hit they must be off again.
        Assert.All(open, pin => Assert.True(pin.IsColliderOn));
        run.Host.Tap(BoosterRun.OnStack(run, target));
        run.Host.RunFor(1.5f);

        Assert.True(target.IsEmpty);
        Assert.Equal([3], other.GetColorNumbers());
        Assert.Equal(1, store.GetInt(DestroyBooster.HammerSaveKey));
        Assert.False(hammer.InputPanel.GameObject.ActiveSelf);
        Assert.True(run.View<GameplayView>().InputPanel.GameObject.ActiveSelf);
        Assert.All(open, pin => Assert.False(pin.IsColliderOn));
        // BoosterRun.Store plays level 8 unless told otherwise, so the save is read under 8.
        // Single also requires that the cleared pin keeps its entry in the save, with an empty
        // tile list.
        var saved = Saves.Read(store, 8)!;
        Assert.Empty(saved.Pins.Single(p => p.Coordinates == target.Coord).Tiles);
    }

    [Theory]
    [InlineData(false)] // an empty pin
    [InlineData(true)]  // a pin that opens by a video
    public void TheHammerOnAnEmptyOrLockedPinDoesNothingAndStaysReady(bool locked)
    {
        var store = BoosterRun.Store(hammers: 1);
        using var run = BoosterRun.Start(store);
        var hammer = BoosterRun.Booster<DestroyBooster>(run);
        var open = BoosterRun.OpenPins(run);
        var filled = open[0];
        BoosterRun.Lay(run, (filled, [1, 2]));
        // The filled stack lies on another pin in both cases, so a hammer that picked the wrong
        // pin would show up as a change to [1, 2].
        var target = locked ? BoosterRun.Pins(run).First(p => p.Type == PinType.Reward) : open[^1];
        var ads = (FakeAdService)GameScope.Current.Services.Get<IAdService>();

        run.Press(BoosterRun.Hammer);
        run.Host.Tap(BoosterRun.OnStack(run, target));
        run.Host.RunFor(0.5f);

        Assert.True(hammer.InputPanel!.GameObject.ActiveSelf);
        Assert.True(hammer._view!.IsOpen);
        Assert.Equal([1, 2], filled.GetColorNumbers());
        Assert.Equal(1, hammer.Count);
        // A reward pin opens through a video, so an empty list shows that the hammer's tap did not
        // reach the pin's usual action.
        Assert.Empty(ads.Placements);
        Assert.Equal(locked ? PinType.Reward : PinType.Open, target.Type);

        // Putting the waiting hammer away costs nothing, and it must also close the info card and
        // free the input.
        run.Press("GameplayView/HammerView/Card/Body/CloseButton");
        Assert.False(hammer.InputPanel.GameObject.ActiveSelf);
        Assert.False(hammer._view.IsOpen);
        Assert.Equal(1, hammer.Count);
    }

    [Fact]
    public void TheRefreshWithItsLastOneDealsThreeNewGroupsAndShowsThePrice()
    {
        var store = BoosterRun.Store(refreshes: 1);
        using var run = BoosterRun.Start(store);
        var refresh = BoosterRun.Booster<RefreshPoolBooster>(run);
        var changes = new List<bool>();
        refresh.BoosterStatusChanged += changes.Add;

        run.Host.Click(BoosterRun.Refresh);
        // A new offer: every group starts its slide from the right of its slot.
        Assert.All(run.Level.ScrewGroups, group => Assert.True(group.Position.X > group.DefaultPosition.X + 5f));
        run.Settle();

        Assert.Equal(0, refresh.Count);
        Assert.True(refresh._pricePanel!.ActiveSelf);
        Assert.False(refresh._countPanel!.ActiveSelf);
        // The refresh does its work on the press, so the status is raised once, with false for
        // finished; no true comes before it.
        Assert.Equal([false], changes);
        Assert.All(run.Level.ScrewGroups, group => Assert.True(group.IsAvailable));
        // The save must hold the new groups, or a restart would bring back the offer the player
        // has just paid to replace.
        Assert.Equal(BoosterRun.Offer(run), Saves.Read(store, 8)!.Content.Select(c => c.Screws));
    }

    /// <summary>The swap's five endings: each path of the lifted stack, and what the two pins hold after it; by finger and by mouse.</summary>
    [Theory]
    [InlineData("home", false)]        // over the other stack and back onto its own pin
    [InlineData("away", false)]        // off the board
    [InlineData("empty", true)]        // onto an empty pin: the stack moves
    [InlineData("filled", true)]       // onto a filled pin: the two change places
    [InlineData("filled-away", false)] // over a filled pin, then away: the preview is undone
    [InlineData("home", false, PointerKind.Mouse)]
    [InlineData("away", false, PointerKind.Mouse)]
    [InlineData("empty", true, PointerKind.Mouse)]
    [InlineData("filled", true, PointerKind.Mouse)]
    [InlineData("filled-away", false, PointerKind.Mouse)]
    public void TheSwapEndsAsItsLastPinSays(string path, bool used, PointerKind kind = PointerKind.Touch)
    {
        var store = BoosterRun.Store(swaps: 1);
        using var run = BoosterRun.Start(store);
        var swap = BoosterRun.Booster<SwapBooster>(run);
        // Takes the row with the most open pins, ordered from left to right, and uses its two ends
        // and its middle. The row needs at least three pins for these to differ: with 3 the
        // indexes are 0, 2 and 1, while with 2 the middle would be the right end.
        var row = BoosterRun.OpenPins(run).GroupBy(p => p.Coord.y).OrderByDescending(g => g.Count()).First().OrderBy(p => p.Coord.x).ToList();
        var (lifted, other, empty) = (row[0], row[^1], row[row.Count / 2]);
        BoosterRun.Lay(run, (lifted, [1, 1, 2]), (other, [3, 3, 3, 4]));
        var sorts = 0;
        run.Level.SortStatusChanged += status => sorts += status ? 1 : 0;
        // Eight units along negative z from the lifted pin, far enough to be over no pin at all.
        var offBoard = lifted.Position + new Vector3(0f, 0f, -8f);

        run.Press(BoosterRun.Swap);
        Assert.True(swap.InputPanel!.GameObject.ActiveSelf);
        // The points the pointer visits in order, with the release at the last one. Only that last
        // point decides the ending; the ones before it test that a preview shown on the way is
        // undone.
        var over = path switch
        {
            "home" => new[] { other.Position, lifted.Position },
            "away" => [offBoard],
            "empty" => [empty.Position],
            "filled" => [other.Position],
            _ => [other.Position, offBoard],
        };
        BoosterRun.SwapDrag(run, kind, lifted, over);
        run.Host.RunFor(0.5f);

        // The stacks expected on the three pins. The home, away and filled-away paths share the
        // last arm, because each must leave the board as it was laid.
        var (liftedEnd, otherEnd, emptyEnd) = path switch
        {
            "empty" => (new int[0], new[] { 3, 3, 3, 4 }, new[] { 1, 1, 2 }),
            "filled" => ([3, 3, 3, 4], [1, 1, 2], []),
            _ => ([1, 1, 2], [3, 3, 3, 4], []),
        };
        Assert.Equal(liftedEnd, lifted.GetColorNumbers());
        Assert.Equal(otherEnd, other.GetColorNumbers());
        Assert.Equal(emptyEnd, empty.GetColorNumbers());
        // The swap is spent only if a stack ended on another pin; both a move to an empty pin and
        // an exchange cost one.
        Assert.Equal(used ? 0 : 1, swap.Count);
        Assert.Null(swap.SpawnedGroup);
        Assert.False(swap.InputPanel.GameObject.ActiveSelf);
        Assert.False(swap._view!.IsOpen);
        // No pin may keep the lit cap that marks it as a target during the drag.
        Assert.All(BoosterRun.Pins(run), pin => Assert.NotSame(BoardPieces.CapLight.Value, pin.View!.HatMaterial));
        // ScrewsCount comes from the pin's own record and the child count from the scene, so the
        // two differ if a tile was left parented to the wrong pin or was not shown again.
        Assert.Equal(lifted.ScrewsCount, lifted.Transform.Children.Count(c => c.GameObject.GetComponent<Tile>() is { GameObject.ActiveSelf: true }));
        // An empty target leaves 0 saved tiles on the lifted pin, and an exchange leaves 4.
        if (used) Assert.Equal(liftedEnd.Length, Saves.Read(store, 8)!.Pins.Single(p => p.Coordinates == lifted.Coord).Tiles.Count);
    }

    [Fact]
    public void LeavingTheGameWithALiftedStackPutsItHomeAndSavesItThere()
    {
        var store = BoosterRun.Store(swaps: 1);
        using var run = BoosterRun.Start(store);
        var swap = BoosterRun.Booster<SwapBooster>(run);
        var open = BoosterRun.OpenPins(run);
        var (lifted, other) = (open[0], open[^1]);
        BoosterRun.Lay(run, (lifted, [1, 1, 2]), (other, [3, 3]));
        run.Press(BoosterRun.Swap);
        // The pointer goes down and stays down, so the swap is still undecided when the game is
        // paused.
        run.Host.PointerDown(BoosterRun.OnStack(run, lifted));
        var over = BoosterRun.Over(run, other.Position);
        for (var i = 0; i < 12; i++) run.Host.PointerMove(over);
        Assert.NotNull(swap.SpawnedGroup);
        Assert.Equal([1, 1, 2], swap.SpawnedGroup!.Tiles.Select(t => t.ColorNumber));
        // During the preview the lifted pin already holds the other stack, while [1, 1, 2] hangs
        // in SpawnedGroup and on no pin. A board saved in this state would lose those three tiles.
        Assert.Equal([3, 3], lifted.GetColorNumbers()); // the preview of the swap

        // The pause must put the stack home before the board is saved. The release that follows
        // comes after the swap has ended and must not drop anything on the pin below.
        run.Host.World.RaiseApplicationPause(true);
        run.Host.PointerUp(over);

        var saved = Saves.Read(store, 8)!;
        Assert.Equal([1, 1, 2], saved.Pins.Single(p => p.Coordinates == lifted.Coord).Tiles);
        Assert.Equal([3, 3], saved.Pins.Single(p => p.Coordinates == other.Coord).Tiles);
        Assert.Equal([1, 1, 2], lifted.GetColorNumbers());
        Assert.Equal([3, 3], other.GetColorNumbers());
        Assert.Equal(1, swap.Count);
        Assert.Null(swap.SpawnedGroup);
        Assert.False(swap.InputPanel!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// However the swap ends while a stack is lifted (and the other stack shown in its pin), the stack goes home
    /// first: the board, the save and the next play of the level hold every piece where it was, and no pooled
    /// pin keeps a piece to show on a later board.
    /// </summary>
    [Theory]
    [InlineData("back")]
    [InlineData("close")]
    [InlineData("pause")]
    [InlineData("screen closed")]
    [InlineData("level left")]
    public void HoweverTheSwapEndsALiftedStackGoesHomeFirst(string ending)
    {
        var store = BoosterRun.Store(swaps: 1);
        using var run = BoosterRun.Start(store);
        var swap = BoosterRun.Booster<SwapBooster>(run);
        var open = BoosterRun.OpenPins(run);
        var (lifted, other) = (open[0], open[^1]);
        // The coordinates are noted now because the board is built anew later on; the same places
        // are then looked up by coordinate and not through these pin objects.
        var (liftedAt, otherAt) = (lifted.Coord, other.Coord);
        BoosterRun.Lay(run, (lifted, [1, 1, 2]), (other, [3, 3]));
        run.Press(BoosterRun.Swap);
        run.Host.PointerDown(BoosterRun.OnStack(run, lifted));
        var over = BoosterRun.Over(run, other.Position);
        for (var i = 0; i < 12; i++) run.Host.PointerMove(over);
        Assert.Equal([1, 1, 2], swap.SpawnedGroup!.Tiles.Select(t => t.ColorNumber));
        Assert.Equal([3, 3], lifted.GetColorNumbers());

        // Five ways out while the stack is lifted: two put the swap away on purpose, and three
        // take the game or the level screen away from under it.
        switch (ending)
        {
            case "back": run.Host.World.Input.InjectBack(); break;
            case "close": swap._view!._closeButton!.OnClick.Invoke(); break;
            case "pause": run.Host.World.RaiseApplicationPause(true); break;
            case "screen closed": run.View<GameplayView>().Hide(); break;
            default: run.View<GameplayView>().MenuClick(); break;
        }
        run.Host.Step();
        // The release comes after the ending and over the other pin, where a swap still in use
        // would carry out the exchange.
        run.Host.PointerUp(over);
        run.Host.RunFor(0.5f);

        Assert.False(swap.IsInUse);
        Assert.Null(swap.SpawnedGroup);
        Assert.Equal(1, swap.Count);
        var saved = Saves.Read(store, 8)!;
        Assert.Equal([1, 1, 2], saved.Pins.Single(p => p.Coordinates == liftedAt).Tiles);
        Assert.Equal([3, 3], saved.Pins.Single(p => p.Coordinates == otherAt).Tiles);
        // Three lifted tiles and two others make 5, so a piece saved twice or lost shows up even
        // on a pin not checked above.
        Assert.Equal(5, saved.Pins.Sum(p => p.Tiles.Count));
        // Leaving the level has already reached the menu, and its pins are no longer a board to
        // check. The other endings stay in the level, so they are checked here and then left the
        // same way.
        if (ending != "level left")
        {
            Assert.Equal([1, 1, 2], lifted.GetColorNumbers());
            Assert.Equal([3, 3], other.GetColorNumbers());
            run.View<GameplayView>().MenuClick();
            run.Host.RunFor(0.5f);
        }
        Assert.IsType<MenuState>(run.Active);

        run.Press("MenuView/PlayButton");
        run.Settle();
        // The replay is built from the save. PinMap is indexed by row first, so y comes before x.
        Assert.Equal([1, 1, 2], run.Level.PinMap[liftedAt.y, liftedAt.x]!.GetColorNumbers());
        Assert.Equal([3, 3], run.Level.PinMap[otherAt.y, otherAt.x]!.GetColorNumbers());
        Assert.All(BoosterRun.Pins(run), pin => Assert.Equal(pin.ScrewsCount,
            pin.Transform.Children.Count(c => c.GameObject.GetComponent<Tile>() is { GameObject.ActiveSelf: true })));
    }

    /// <summary>
    /// The developer menu plays a level over a swap in use: the old board is torn down with the lifted stack back
    /// on its pin, so no pooled pin carries the stack onto the new board.
    /// </summary>
    [Fact]
    public void ALevelClearedWithAStackLiftedLeavesNoPieceOnThePooledPins()
    {
        using var run = BoosterRun.Start(BoosterRun.Store(swaps: 1));
        var swap = BoosterRun.Booster<SwapBooster>(run);
        var open = BoosterRun.OpenPins(run);
        BoosterRun.Lay(run, (open[0], [1, 1, 2]));
        run.Press(BoosterRun.Swap);
        run.Host.PointerDown(BoosterRun.OnStack(run, open[0]));
        for (var i = 0; i < 12; i++) run.Host.PointerMove(BoosterRun.Over(run, open[^1].Position));
        Assert.NotNull(swap.SpawnedGroup);

        // Clear runs with the stack still in the air and must bring it home before the pins go
        // back to the pool.
        run.Level.Clear();
        // Without the stored board the next level starts from its own table, so the stack cannot
        // return by way of the save and mask a tile left on a pin.
        GameScope.Current.Services.Get<ISaveLoad>().ClearLevelData();
        run.Machine.Enter<GameplayState>();
        run.Host.PointerUp(BoosterRun.Over(run, open[^1].Position));
        run.Settle();

        Assert.False(swap.IsInUse);
        Assert.Null(swap.SpawnedGroup);
        Assert.Equal(1, swap.Count);
        // The cells that exist in the scene but are not on the current board are the pooled ones;
        // a tile found below one of them would appear on a later board.
        var pooled = run.Host.FindComponents<Cell>(true).Where(pin => !BoosterRun.Pins(run).Contains(pin)).ToList();
        Assert.All(pooled, pin => Assert.DoesNotContain(pin.Transform.Children, c => c.GameObject.GetComponent<Tile>() != null));
        Assert.All(BoosterRun.Pins(run), pin => Assert.Equal(pin.ScrewsCount,
            pin.Transform.Children.Count(c => c.GameObject.GetComponent<Tile>() is { GameObject.ActiveSelf: true })));
    }

    [Theory]
    [InlineData("hammer")]
    [InlineData("pop-up")]
    [InlineData("swap")]
    public void TheLevelScreenClosingPutsABoosterInUseAwayUnused(string what)
    {
        // With no refresh in store the pop-up case has its buy pop-up open when the screen closes,
        // while the hammer and the swap are waiting for a touch.
        using var run = BoosterRun.Start(BoosterRun.Store(hammers: 1, refreshes: 0, swaps: 1));
        var view = run.View<GameplayView>();
        var open = BoosterRun.OpenPins(run);
        BoosterRun.Lay(run, (open[0], [1, 2]));
        Booster booster = what == "swap" ? BoosterRun.Booster<SwapBooster>(run) : what == "hammer" ? BoosterRun.Booster<DestroyBooster>(run) : BoosterRun.Booster<RefreshPoolBooster>(run);
        run.Press(what == "swap" ? BoosterRun.Swap : what == "hammer" ? BoosterRun.Hammer : BoosterRun.Refresh);
        // The swap is taken one step further, with the stack in the air, so hiding the screen has
        // to return it as well.
        if (what == "swap") run.Host.PointerDown(BoosterRun.OnStack(run, open[0]));
        Assert.True(booster.IsInUse);

        view.Hide(); // as when the level is won while a booster waits
        run.Host.RunFor(0.5f);

        Assert.False(booster.IsInUse);
        Assert.False(booster._buyPopUp!.IsOpen);
        // A booster without a view of its own counts as closed.
        Assert.False(booster._view?.IsOpen ?? false);
        Assert.All(open, pin => Assert.False(pin.IsColliderOn));
        Assert.Equal([1, 2], open[0].GetColorNumbers());
        // The pop-up case started with 0 refreshes and must not gain one; the other two keep their
        // 1.
        Assert.Equal(what == "pop-up" ? 0 : 1, booster.Count);
    }

    [Fact]
    public void ATouchOnAnEmptyPinLeavesTheSwapWaiting()
    {
        using var run = BoosterRun.Start(BoosterRun.Store(swaps: 1));
        var swap = BoosterRun.Booster<SwapBooster>(run);
        var open = BoosterRun.OpenPins(run);
        BoosterRun.Lay(run, (open[0], [5]));

        run.Press(BoosterRun.Swap);
        // The drag starts on an empty pin, where there is nothing to lift. Passing over the filled
        // pin afterwards must not pick up its stack or end the swap.
        BoosterRun.SwapDrag(run, open[^1], open[0].Position);

        Assert.True(swap.InputPanel!.GameObject.ActiveSelf);
        Assert.Null(swap.SpawnedGroup);
        Assert.Equal([5], open[0].GetColorNumbers());
        Assert.Equal(1, swap.Count);
    }

    [Theory]
    [InlineData("hammer")]
    [InlineData("refresh")]
    [InlineData("swap")]
    public void WithNoneLeftAndTheCoinsInHandAPressBuysOneAtOnceAndTheWorkUsesIt(string kind)
    {
        var store = BoosterRun.Store(coins: 100, hammers: 0, refreshes: 0, swaps: 0);
        using var run = BoosterRun.Start(store);
        var open = BoosterRun.OpenPins(run);
        BoosterRun.Lay(run, (open[0], [1, 2]));
        var (booster, button) = kind switch
        {
            "hammer" => ((Booster)BoosterRun.Booster<DestroyBooster>(run), BoosterRun.Hammer),
            "refresh" => (BoosterRun.Booster<RefreshPoolBooster>(run), BoosterRun.Refresh),
            _ => (BoosterRun.Booster<SwapBooster>(run), BoosterRun.Swap),
        };
        var counts = new List<int>();
        // Each status change records the count at that moment, which shows the order of buying and
        // using as well as the final number.
        booster.BoosterStatusChanged += _ => counts.Add(booster.Count);

        run.Press(button);
        Assert.False(run.View<GameplayView>().Boosters[0]._buyPopUp!.IsOpen);
        // The price is taken on the press itself, before the hammer or the swap has been used on
        // the board.
        Assert.Equal(100 - booster.PriceToBuy, store.GetInt(BoosterRun.CoinsKey));
        if (kind == "hammer") run.Host.Tap(BoosterRun.OnStack(run, open[0]));
        if (kind == "swap") BoosterRun.SwapDrag(run, open[0], open[^1].Position);
        run.Host.RunFor(1f);

        // The hammer and the swap report 1 when bought and waiting, then 0 when used. The refresh
        // is bought and used in the same press, so only its 0 is reported.
        Assert.Equal(kind == "refresh" ? [0] : [1, 0], counts);
        Assert.Equal(0, store.GetInt(booster.SaveKey));
    }

    [Fact]
    public void WithoutTheCoinsThePopUpOffersThemAndEachPressWithoutThemFloatsAMessageAndChangesNothing()
    {
        // One coin short of the hammer's price of 30, so that adding a single coin later is enough
        // to buy it.
        var store = BoosterRun.Store(coins: 29, hammers: 0);
        var ads = new FakeAdService();
        using var run = BoosterRun.Start(store, ads);
        var hammer = BoosterRun.Booster<DestroyBooster>(run);
        var popUp = hammer._buyPopUp!;

        run.Press(BoosterRun.Hammer);
        Assert.True(popUp.IsOpen);
        Assert.Equal(("Hammer", "30"), (popUp.BoosterName, popUp.PriceText));
        Assert.False(run.View<GameplayView>().InputPanel.GameObject.ActiveSelf);
        run.Host.Click(BoosterRun.PopUp + "PriceButton");
        // The second press comes while the first message is still up; each press must float a
        // message of its own, which makes 2.
        run.Host.Click(BoosterRun.PopUp + "PriceButton");

        Assert.Equal(2, BoosterRun.NoMoneyMessages(run));
        Assert.True(popUp.IsOpen);
        Assert.Equal((29, 0), (store.GetInt(BoosterRun.CoinsKey), hammer.Count));
        Assert.False(hammer.InputPanel!.GameObject.ActiveSelf);
        run.Host.RunFor(2f);
        Assert.Equal(0, BoosterRun.NoMoneyMessages(run));

        // The balance reaches 30 while the pop-up is open, and the same button must now buy: 30
        // coins become 0, the count becomes 1 and the hammer waits for its tap.
        run.Gameplay.Coins.AddCurrency(1);
        run.Press(BoosterRun.PopUp + "PriceButton");
        Assert.False(popUp.IsOpen);
        Assert.Equal((0, 1), (store.GetInt(BoosterRun.CoinsKey), hammer.Count));
        Assert.True(hammer.InputPanel.GameObject.ActiveSelf);
        Assert.Empty(ads.Placements);
    }

    /// <summary>
    /// The pop-up says what the player has, and keeps to it as the balance changes; a press without the coins
    /// floats "Not enough coins" in a line of its own: from its first frame to its last it crosses neither the
    /// description, the balance nor the price button, in a short, a wide and a full-screen window, and it stays at
    /// full strength for most of its time before it fades.
    /// </summary>
    [Theory]
    [InlineData(406, 880)]
    [InlineData(1100, 700)]
    [InlineData(1920, 1080)]
    public void ThePopUpShowsTheBalanceAndTheNoMoneyMessageInItsOwnLine(int width, int height)
    {
        var store = BoosterRun.Store(coins: 12, hammers: 0);
        using var run = new GameRun(store, ads: new FakeAdService(), screen: (width, height));
        Assert.True(run.RunUntil<GameplayState>());
        Assert.True(run.Host.RunUntil(() => run.View<GameplayView>().IsOpen));
        run.Settle();
        var popUp = BoosterRun.Booster<DestroyBooster>(run)._buyPopUp!;

        run.Press(BoosterRun.Hammer);
        Assert.True(popUp.IsOpen);
        // Lets the pop-up finish opening, so that the boxes measured below are its final ones.
        run.Host.RunFor(1f);
        Assert.Equal("12", popUp.BalanceText);
        // The balance changes while the pop-up is open, and its text must follow at once from 12
        // to 17.
        run.Gameplay.Coins.AddCurrency(5);
        Assert.Equal("17", popUp.BalanceText);

        RectF Box(string path) => run.Host.FindByPath(BoosterRun.PopUp + path)!.GetComponent<RectTransform>()!.ScreenRect;
        // The neighbours are measured once, as they stand still while the message moves.
        var neighbours = new[] { "Description", "Balance", "PriceButton" }.ToDictionary(p => p, Box);
        run.Host.Click(BoosterRun.PopUp + "PriceButton");
        var message = run.Host.FindComponents<NotifyTextAnimation>().Single(m => m.GameObject.ActiveSelf);
        var text = message.GameObject.GetComponentInChildren<Label>()!;
        Assert.Equal(Design.Boosters.NotEnoughCoins, text.Text);
        int frames = 0, strong = 0;
        // Follows the message frame by frame until it is switched off. The limit stops a message
        // that never ends: frames then finishes at 301, outside the range accepted after the loop.
        while (message.GameObject.ActiveInHierarchy && frames++ < 300)
        {
            if (text.Color.a >= 0.9f) strong++;
            var at = text.RectTransform.ScreenRect;
            var extent = TextLayout.Measure(run.Host.UI.TextMeasurer, text.GetLines(), text.ResolvedFontSize, text.Bold);
            // Turns layout units into screen pixels: a box 40 units high that is drawn 80 pixels
            // high gives 2, and the measured text size is multiplied by it.
            var scale = at.Height / text.RectTransform.Rect.Height;
            // The words as drawn, centred in the message's box.
            var words = new RectF(at.X + (at.Width - extent.X * scale) / 2, at.Y + (at.Height - extent.Y * scale) / 2, extent.X * scale, extent.Y * scale);
            foreach (var (name, box) in neighbours)
                Assert.False(Overlaps(words, box), $"frame {frames}: the message at {words} crosses the {name} at {box}");
            run.Host.Step();
        }
        Assert.InRange(frames, 30, 299);
        // Readable, not pale: at full strength for most of the time it is up.
        Assert.True(strong >= frames / 2, $"at full strength for {strong} of {frames} frames");
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one that ends at x 10
    /// and one that starts at x 10 are apart.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAWatchedVideoGivesTheBooster(bool watches)
    {
        var store = BoosterRun.Store(hammers: 0, swaps: 0);
        // Watches decides whether the fake service reports the video as seen to the end.
        var ads = new FakeAdService { Watches = watches };
        using var run = BoosterRun.Start(store, ads);
        var swap = BoosterRun.Booster<SwapBooster>(run);

        run.Press(BoosterRun.Swap);
        run.Press(BoosterRun.PopUp + "RewardButton");

        Assert.Equal(["booster_swap"], ads.Placements);
        Assert.Equal(watches ? 1 : 0, swap.Count);
        // A video broken off leaves the pop-up open and grants nothing, so the player can still
        // try again or pay; a watched one closes it and puts the swap straight into use.
        Assert.Equal(!watches, swap._buyPopUp!.IsOpen);
        Assert.Equal(watches, swap.InputPanel!.GameObject.ActiveSelf);
        // The hammer also stands at 0, so a reward given to the wrong booster would be seen here.
        Assert.Equal(0, BoosterRun.Booster<DestroyBooster>(run).Count);
    }

    [Fact]
    public void ClosingThePopUpPutsTheBoosterAwayAndTheScreenTakesTouchesAgain()
    {
        using var run = BoosterRun.Start(BoosterRun.Store(refreshes: 0));
        var refresh = BoosterRun.Booster<RefreshPoolBooster>(run);
        var popUp = refresh._buyPopUp!;
        var seen = new List<string>();
        // Notes the status together with whether the pop-up still holds its callbacks at that
        // moment, since the order of the two cannot be seen once closing is over.
        refresh.BoosterStatusChanged += status => seen.Add($"{status} {popUp.IsHeld}");

        run.Press(BoosterRun.Refresh);
        run.Press(BoosterRun.PopUp + "CloseButton");

        Assert.Equal(["False True"], seen); // told before the pop-up let go of its callbacks
        Assert.False(popUp.IsOpen);
        Assert.False(popUp.IsHeld);
        Assert.True(run.View<GameplayView>().InputPanel.GameObject.ActiveSelf);
        Assert.Equal(0, refresh.Count);
    }

    /// <summary>While the board sorts itself no booster starts; a locked booster's button is left as it is.</summary>
    [Theory]
    [InlineData(8, new[] { false, false, false })]
    [InlineData(5, new[] { false, false, true })] // the swap is locked below level 7
    public void ASortRunMakesTheUnlockedButtonsUnclickableUntilItEnds(int level, bool[] clickable)
    {
        using var run = BoosterRun.Start(BoosterRun.Store(level: level));
        var handler = run.Handler<IBoosterHandler>();
        var buttons = run.View<GameplayView>().Boosters.Select(b => b.Button!).ToList();

        // The sort is announced directly to the handler, without moving a piece. At level 8 all
        // three buttons go dead; at level 5 the locked swap is skipped and stays true.
        handler.LevelSortStatus(true);
        Assert.Equal(clickable, buttons.Select(b => b.Interactable));
        handler.LevelSortStatus(false);
        Assert.All(buttons, b => Assert.True(b.Interactable));
    }

    [Fact]
    public void ARealSortRunHoldsTheButtonsAndReleasesThemAfter()
    {
        using var run = BoosterRun.Start(BoosterRun.Store());
        var open = BoosterRun.OpenPins(run);
        var slot = run.Level.ScrewGroups[0];
        var color = slot.UpperColorNumber;
        // The dropped group needs a neighbour to sort with, so the target is an open pin that has
        // one, and that neighbour gets a tile of the group's upper colour.
        var target = open.First(p => SortExtensions.FindNeighbours(p, run.Level.PinMap).Count > 0);
        var neighbour = SortExtensions.FindNeighbours(target, run.Level.PinMap)[0].Neighbour;
        BoosterRun.Lay(run, (neighbour, new[] { color }));
        var seen = new List<bool>();
        // Handlers run in the order they subscribed, so the boosters, which were set up with the
        // level, have already switched their buttons when this one looks: off at the start of the
        // sort and on at its end.
        run.Level.SortStatusChanged += status => seen.Add(BoosterRun.Booster<DestroyBooster>(run).Button!.Interactable);

        run.Drop(0, target);
        run.Settle();

        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void CountsFlagsAndCoinsSurviveARestart()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, 3);
        // Marks the first tutorial as done, so that at level 3 only the hammer's own tutorial
        // comes up and has to be closed before the board takes touches.
        store.SetInt(GameTutorial.TutorialKey, 1);
        store.SetInt(BoosterRun.CoinsKey, 50);
        var kept = default(Vector2Int);
        using (var run = new GameRun(store))
        {
            Assert.True(run.RunUntil<GameplayState>());
            run.Host.RunFor(0.5f);
            run.Press("HammerBoosterTutorial/PopUp/CloseButton");
            run.Settle();
            var open = BoosterRun.OpenPins(run);
            // The first and last stacks are for the hammer; the one on open[1] stays and later
            // proves that the board was restored and not merely emptied.
            BoosterRun.Lay(run, (open[0], [1]), (open[^1], [2]), (open[1], [3]));
            kept = open[1].Coord;
            // The balance goes from 50 to 20, as only the second use is paid for.
            for (var use = 0; use < 2; use++) // the free one, then one bought at once for 30 coins
            {
                run.Press(BoosterRun.Hammer);
                // The conditional picks an index, not a pin: 0 on the first pass and the last
                // element on the second.
                run.Host.Tap(BoosterRun.OnStack(run, open[use == 0 ? 0 : ^1]));
                run.Host.RunFor(1f);
            }
            Assert.All(new[] { open[0], open[^1] }, pin => Assert.True(pin.IsEmpty));
        }
        // With the start number gone the second run goes into the level again and not to the menu,
        // so the restored board can be checked there.
        store.DeleteKey(GameLoadState.GameStartNumberKey);

        // The first run was disposed at the end of its block, so the two share nothing but the
        // store, and what is checked below must have been written to it.
        using var again = new GameRun(store);
        Assert.True(again.RunUntil<GameplayState>());
        again.Host.RunFor(0.5f);
        // The tutorial was closed in the first run, and its stored flags must keep it from showing
        // again.
        Assert.Null(again.Host.FindComponent<BoosterTutorial>());
        var hammer = BoosterRun.Booster<DestroyBooster>(again);
        Assert.Equal((0, 20), (hammer.Count, store.GetInt(BoosterRun.CoinsKey)));
        Assert.Equal(20, again.Gameplay.Coins.CurrencyCount);
        Assert.True(hammer._pricePanel!.ActiveSelf);
        Assert.Equal((1, 1), (store.GetInt("HammerBooster_Tutorial"), store.GetInt(HammerBoosterTutorial.HammerBoosterTutorialName)));
        Assert.False(again.View<GameplayView>().BoosterParticle!.GameObject.ActiveSelf);
        // The board was saved as the hammer left it: the hammered stacks gone, the other one kept.
        Assert.Equal(1, BoosterRun.Pins(again).Sum(pin => pin.ScrewsCount));
        Assert.Equal([3], BoosterRun.Pins(again).Single(pin => pin.Coord == kept).GetColorNumbers());
    }
}
