/*
 * Runs the coin balance against Prefs, under the key Currencyhard_curr, inside a GameScope that
 * each test opens first. The checks compare three views of one balance: the count the repository
 * reports, the value in Prefs and what the listeners are told.
 */
namespace Skein.Game.Tests.Infrastructure.Services;

public class CurrencyTests
{
    [Theory]
    [InlineData(0, 0, true, 0)]
    [InlineData(30, 30, true, 0)]
    [InlineData(30, 31, false, 30)]
    [InlineData(30, 12, true, 18)]
    [InlineData(0, 1, false, 0)]
    public void TakingCoins(int balance, int price, bool taken, int left)
    {
        using var _ = GameScope.Open();
        // Stored before the service is built, so the repository starts from this balance.
        Prefs.SetInt("Currencyhard_curr", balance);
        var coins = new CurrencyService(Prefs.Current).Get(CurrencyType.hard_curr);
        var told = new List<int>();
        coins.OnCurrencyCountChanged += told.Add;

        Assert.Equal(taken, coins.TryTakeCurrency(price));
        Assert.Equal(left, coins.CurrencyCount);
        Assert.Equal(left, Prefs.GetInt("Currencyhard_curr"));
        // A refused take tells nobody: 30 coins against a price of 31 leave the list empty. A
        // price of 0 counts as taken, so the first row hears [0] although nothing changed.
        Assert.Equal(taken ? [left] : [], told);
    }

    [Fact]
    public void AFreshInstallHasNoCoinsAndEveryChangeIsStoredBeforeListenersHear()
    {
        using var _ = GameScope.Open();
        var service = new CurrencyService(Prefs.Current);
        var coins = service.Get(CurrencyType.hard_curr);
        var storedWhenTold = new List<int>();
        // The default of -1 tells a missing entry apart from a stored 0 at the moment the listener
        // runs.
        coins.OnCurrencyCountChanged += _ => storedWhenTold.Add(Prefs.GetInt("Currencyhard_curr", -1));

        Assert.Equal(0, coins.CurrencyCount);
        Assert.Equal("Currencyhard_curr", coins.SaveKey);
        coins.AddCurrency(25);
        coins.TryTakeCurrency(5);

        Assert.Equal([25, 20], storedWhenTold);
        Assert.Same(coins, service.Get(CurrencyType.hard_curr));
        // A second repository on the same Prefs reads 20, which shows the balance lives in the
        // store and not only in the first object.
        Assert.Equal(20, new CurrencyRepository(CurrencyType.hard_curr, Prefs.Current).CurrencyCount);
        Assert.Throws<KeyNotFoundException>(() => service.Get((CurrencyType)2));
    }
}
