using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>Tapping a locked pin: coin pins are bought when the coins are there, video pins open for a watched video.</summary>
public class LockedPinFlowTests
{
    [Theory]
    [InlineData(30, PinType.Currency, -1, true, false, false)] // one coin short: nothing changes, nothing is saved
    [InlineData(30, PinType.Currency, 0, true, true, true)]
    [InlineData(30, PinType.Currency, 25, true, true, true)]
    [InlineData(3, PinType.Reward, 0, true, true, true)]
    [InlineData(3, PinType.Reward, 0, false, false, true)]     // a refused video: still saved, as before every video
    public void ATappedLockedPinOpensOnlyWhenItIsPaidFor(int number, PinType type, int coinsOverPrice, bool watches, bool opens, bool saves)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, number);
        BoosterRun.PastArrivals(store);
        var ads = new FakeAdService { Watches = watches };
        using var run = new GameRun(store, ads: ads);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        var pin = run.Level.PinMap.Cast<Cell?>().OfType<Cell>().First(p => p.Type == type);
        var price = type == PinType.Currency ? pin.OpenPrice : 0;
        var wallet = run.Gameplay.Coins;
        // Adds the difference to reach an exact balance. With a price of 100, 40 coins held and -1
        // over, it adds 59 and leaves 99.
        wallet.AddCurrency(price + coinsOverPrice - wallet.CurrencyCount);
        // Removes any save written so far, so a key found later comes from the tap.
        store.DeleteKey(Saves.Key(number));

        run.Host.RunFor(0.3f);
        run.Tap(pin);
        run.Host.RunFor(0.2f);

        Assert.Equal(opens ? PinType.Open : type, pin.Type);
        // Opening takes exactly the price; a pin left locked costs nothing.
        Assert.Equal(opens ? coinsOverPrice : price + coinsOverPrice, wallet.CurrencyCount);
        Assert.Equal(saves, store.HasKey(Saves.Key(number)));
        if (saves)
            Assert.Equal(pin.Type, Saves.Read(store, number)!.Pins.Single(p => p.Coordinates == pin.Coord).Type);
        // A refused video still counts as asked for, while coin pins must ask for none.
        Assert.Equal(type == PinType.Reward ? ["place_unlock"] : [], ads.Placements);
    }
}
