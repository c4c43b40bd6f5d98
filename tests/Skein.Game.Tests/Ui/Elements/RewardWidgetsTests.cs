/*
 * Puts a CurrencyPanel over a stored balance in a headless world and checks its two duties
 * together. The label must follow each change of the currency, while the panel's rect must be the
 * display view for "hard_curr" only as long as it is active.
 */
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Ui.Elements;

/// <summary>The coin counter, where the coins the game gives fly.</summary>
public class RewardWidgetsTests
{
    [Fact]
    public void TheCoinCounterFollowsTheBalanceAndIsWhereCoinsFlyWhileItIsShown()
    {
        using var scope = GameScope.Open();
        scope.Store.SetInt("Currency" + nameof(CurrencyType.hard_curr), 12);
        var coins = scope.Services.Register<ICurrencyService>(new CurrencyService(scope.Store)).Get(CurrencyType.hard_curr);
        var host = new HeadlessHost();
        scope.ProvideTo(host.World);
        var canvas = UIFactory.CreateCanvas(host.World, "UI");
        var rect = UIFactory.CreateRect("Counter", canvas.Transform);
        var label = UIFactory.CreateRect("Count", rect.Transform).AddComponent<Label>();
        // The rect is inactive while the panel is added, so the panel is first enabled with
        // _currencyText already assigned.
        rect.GameObject.SetActive(false);
        var panel = rect.AddComponent<CurrencyPanel>();
        panel._currencyText = label;
        rect.GameObject.SetActive(true);

        Assert.Equal("12", label.Text);
        Assert.Same(rect, TaviGameInterfaces.Transactions.GetDisplayView("hard_curr"));
        coins.AddCurrency(30);
        Assert.Equal("42", label.Text);
        // 12 + 30 gives 42, and taking 40 of those leaves 2.
        Assert.True(coins.TryTakeCurrency(40));
        Assert.Equal("2", label.Text);

        rect.GameObject.SetActive(false);
        Assert.Null(TaviGameInterfaces.Transactions.GetDisplayView("hard_curr"));
        coins.AddCurrency(1);
        Assert.Equal("3", label.Text); // hidden, it still follows
    }
}
