using System.Globalization;

namespace Skein.Game.Features.Boosting;

/// <summary>
/// The pop-up of a booster the player has none of and cannot pay for at once: its icon, name and use, the coins the
/// player has (followed while it is open), the price in coins, a free one for a video, and close. Its buttons are
/// connected while it is open and cleared when it closes, so each press reaches exactly the booster that opened it.
/// </summary>
public sealed class BoosterBuyPopUp : BaseView
{
    [Resolved] private ServiceContainer _services = null!;
    internal Label? _nameText;
    internal Label? _descriptionText;
    internal Image? _icon;
    internal Button? _priceButton;
    internal Label? _priceText;
    internal Button? _rewardButton;
    internal Button? _closeButton;
    /// <summary>Template of the no-money message; each press without coins floats a copy of its own.</summary>
    internal string _notEnoughMoneyText = "";
    /// <summary>Where the copies float: a line of the pop-up kept free for them.</summary>
    internal Transform? _notEnoughMoneyParent;
    /// <summary>The player's coins, followed while the pop-up is open.</summary>
    internal Label? _balanceText;
    private CurrencyRepository? _coins;

    public event Action? PriceClicked;
    public event Action? RewardClicked;
    public event Action? CloseClicked;

    /// <summary>Whether a booster still listens to the pop-up's buttons; none does once it has hidden.</summary>
    internal bool IsHeld => PriceClicked != null || RewardClicked != null || CloseClicked != null;

    public string BoosterName => _nameText?.Text ?? "";
    public string PriceText => _priceText?.Text ?? "";
    public string BalanceText => _balanceText?.Text ?? "";

    protected override Action? BackAction => CloseClick;

    protected override void OnEnable()
    {
        _priceButton?.OnClick.AddListener(PriceClick);
        _rewardButton?.OnClick.AddListener(RewardClick);
        _closeButton?.OnClick.AddListener(CloseClick);
        if (_balanceText == null) return;
        _coins = _services.Get<ICurrencyService>().Get(CurrencyType.hard_curr);
        _coins.OnCurrencyCountChanged += ShowBalance;
        ShowBalance(_coins.CurrencyCount);
    }

    protected override void OnDisable()
    {
        _priceButton?.OnClick.RemoveAllListeners();
        _rewardButton?.OnClick.RemoveAllListeners();
        _closeButton?.OnClick.RemoveAllListeners();
        if (_coins != null) _coins.OnCurrencyCountChanged -= ShowBalance;
        _coins = null;
    }

    private void ShowBalance(int coins)
    {
        if (_balanceText != null) _balanceText.Text = coins.ToString(CultureInfo.InvariantCulture);
    }

    public void DisplayData(Sprite? icon, string boosterName, string description, int price)
    {
        if (_icon != null) _icon.Sprite = icon;
        if (_nameText != null) _nameText.Text = boosterName;
        if (_descriptionText != null) _descriptionText.Text = description;
        if (_priceText != null) _priceText.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    public override void Hide()
    {
        base.Hide();
        PriceClicked = null;
        RewardClicked = null;
        CloseClicked = null;
    }

    /// <summary>A fresh copy floats up and fades each time, so two quick presses show two messages at once.</summary>
    public NotifyTextAnimation? ShowNoMoneyText()
    {
        if (_notEnoughMoneyText.Length == 0) return null;
        var copy = World.Instantiate(_notEnoughMoneyText, _notEnoughMoneyParent ?? Transform).GetComponent<NotifyTextAnimation>();
        copy?.PlayAnimation();
        return copy;
    }

    private void PriceClick() => PriceClicked?.Invoke();

    private void RewardClick() => RewardClicked?.Invoke();

    private void CloseClick()
    {
        CloseClicked?.Invoke();
        Hide();
    }
}
