using System.Globalization;
using Skein.Game.Sdk;

namespace Skein.Game.Views;

/// <summary>
/// A counter that follows the balance of one currency wherever it is placed. While it is on screen it is the
/// counter rewards of its currency fly into.
/// </summary>
public class CurrencyPanel : Component
{
    [Resolved] private ServiceContainer _services = null!;
    internal CurrencyType _currencyType = CurrencyType.hard_curr;
    internal Label? _currencyText;
    /// <summary>What bumps when a reward lands; the panel itself when not set.</summary>
    internal RectTransform? _displayView;
    private CurrencyRepository? _currencyRepository;
    private Tween _counting;

    public string Text => _currencyText?.Text ?? "";

    /// <summary>Counters live as long as the game, so the panel never lets go of the balance.</summary>
    protected override void Awake()
    {
        _currencyRepository = _services.Get<ICurrencyService>().Get(_currencyType);
        _currencyRepository.OnCurrencyCountChanged += UpdateView;
        UpdateView(_currencyRepository.CurrencyCount);
    }

    protected override void OnEnable()
    {
        if (DisplayView is { } view) TaviGameInterfaces.Transactions.SetDisplayView(_currencyType.ToString(), view);
    }

    protected override void OnDisable()
    {
        if (DisplayView is { } view) TaviGameInterfaces.Transactions.RemoveDisplayView(_currencyType.ToString(), view);
    }

    public virtual void UpdateView(int count)
    {
        _counting.Kill();
        if (_currencyText != null) _currencyText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows the balance as it was before a reward and counts up to the balance over the given time, after a
    /// delay: the counter keeps pace with the reward flying into it. A change of the balance meanwhile shows at once.
    /// </summary>
    public void CountUpFrom(int shown, float delay, float duration)
    {
        if (_currencyText == null || _currencyRepository == null) return;
        _counting.Kill();
        _currencyText.Text = shown.ToString(CultureInfo.InvariantCulture);
        _counting = _currencyText.TweenCount(shown, _currencyRepository.CurrencyCount, duration).SetDelay(delay);
    }

    private RectTransform? DisplayView => _displayView ?? GetComponent<RectTransform>();
}
