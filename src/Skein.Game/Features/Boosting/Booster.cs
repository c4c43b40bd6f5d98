using System.Globalization;
using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Sdk;

namespace Skein.Game.Features.Boosting;

/// <summary>
/// One booster button of the level screen: how many the player owns, the lock until its level, buying one with
/// coins (at once when they suffice, through the pop-up when they do not) or by a video, the active phase with its
/// info panel, and the one-time announcement that flies its icon to the button when it arrives. Each booster
/// takes one from the count only when it has done its work, in the same commit as the board's save after it.
/// </summary>
public abstract class Booster : Component
{
    [Resolved] private protected IKeyValueStore _store = null!;
    [Resolved] private ServiceContainer _services = null!;
    [Resolved] private HandlerContainer _handlers = null!;
    /// <summary>Asks the level screen to fly the icon to this button, then to run the action.</summary>
    public event Action<Sprite?, Transform, Action>? ShowParticleRequested;
    /// <summary>The booster became active (true) or inactive (false).</summary>
    public event Action<bool>? BoosterStatusChanged;
    /// <summary>The buy pop-up was opened.</summary>
    public event Action<bool>? PopUpShown;

    internal Sprite? _icon;
    internal string _boosterName = "";
    internal string _description = "";
    internal BoosterView? _view;
    internal BoosterBuyPopUp? _buyPopUp;
    internal Button? _button;
    internal GameObject? _lockPanel;
    internal int _levelToUnlock = 1;
    internal int _priceToBuy;
    internal Label? _levelText;
    internal Label? _priceText;
    internal Label? _countText;
    internal GameObject? _pricePanel;
    internal GameObject? _countPanel;
    protected CurrencyRepository? _coinsCurrency;
    private bool _isInitialized;
    private bool _isInUse;

    /// <summary>Key of the count in the store; each booster names its own.</summary>
    public abstract string SaveKey { get; }

    /// <summary>1 under this key once the unlock announcement has played.</summary>
    public string TutorialKey => TutorialKeyOf(SaveKey);

    /// <summary>The announcement's key for the booster counted under <paramref name="saveKey"/>.</summary>
    public static string TutorialKeyOf(string saveKey) => saveKey + "_Tutorial";

    /// <summary>
    /// Marks every booster's arrival as announced, as for a player well into the game who has seen each one arrive
    /// and closed its demonstration (the benchmarks and the checks of a screen at rest start there).
    /// </summary>
    public static void MarkAllAnnounced(IKeyValueStore store)
    {
        foreach (var saveKey in (string[])[DestroyBooster.HammerSaveKey, RefreshPoolBooster.RefreshSaveKey, SwapBooster.SwapSaveKey])
            store.SetInt(TutorialKeyOf(saveKey), 1);
    }

    /// <summary>Boosters owned; a new player owns one.</summary>
    public int Count
    {
        get => _store.GetInt(SaveKey, 1);
        protected set => _store.SetInt(SaveKey, value);
    }

    public bool IsUnlocked => LevelParameters.LevelNumberIn(_store) >= _levelToUnlock;
    public bool IsTutorialShowed => _store.GetInt(TutorialKey, 0) == 1;
    public int LevelToUnlock => _levelToUnlock;
    public int PriceToBuy => _priceToBuy;
    public string BoosterName => _boosterName;
    public Sprite? Icon => _icon;
    public Button? Button => _button;

    /// <summary>The rewarded-video placement of this booster: "booster_" and its name in lower case.</summary>
    public string RewardPlacement => "booster_" + _boosterName.ToLowerInvariant();

    protected override void Awake() => Initialize();

    protected override void OnEnable() => DisplayStatus();

    /// <summary>The level screen closing (a level won as a thread ends, say) puts a booster in use away unused.</summary>
    protected override void OnDisable() => PutAway();

    /// <summary>Whether the booster is active or its buy pop-up is open.</summary>
    public bool IsInUse => _isInUse;

    /// <summary>The level is left or cleared: a booster in use is put away unused.</summary>
    public void PutAwayUnused() => PutAway();

    protected virtual void PutAway()
    {
        if (!_isInUse) return;
        _buyPopUp?.Hide();
        Deactivate();
    }

    /// <summary>Runs once, when the button is first made; subclasses connect themselves to the booster handler after it.</summary>
    public virtual void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        _view?.Initialize();
        _button?.OnClick.AddListener(BoosterClick);
        _coinsCurrency = (_services.Find<ICurrencyService>()
            ?? throw new InvalidOperationException("A booster button was made with no currency service registered: it could never be bought"))
            .Get(CurrencyType.hard_curr);
    }

    /// <summary>Lock or button, the unlock level, and either the count or the price.</summary>
    public void DisplayStatus()
    {
        var unlocked = IsUnlocked;
        _button?.GameObject.SetActive(unlocked);
        _lockPanel?.SetActive(!unlocked);
        if (_levelText != null) _levelText.Text = string.Format(CultureInfo.InvariantCulture, "level {0}", _levelToUnlock);
        var count = Count;
        _countPanel?.SetActive(count > 0);
        _pricePanel?.SetActive(count <= 0);
        if (_priceText != null) _priceText.Text = _priceToBuy.ToString(CultureInfo.InvariantCulture);
        if (_countText != null) _countText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void BoosterClick()
    {
        if (Count <= 0) TryBuy();
        else ActivateBooster();
    }

    /// <summary>With the coins in hand the price is taken without asking; otherwise the pop-up offers coins or a video.</summary>
    public void TryBuy()
    {
        if (TryBuyWithCoins())
        {
            ActivateBooster();
            return;
        }
        if (_buyPopUp == null) return;
        _isInUse = true;
        _buyPopUp.Show();
        // The pop-up is shared by every booster and lets go of its listeners when it hides; taking them off first
        // keeps a second opening by this booster from hearing each press twice.
        _buyPopUp.CloseClicked -= Deactivate;
        _buyPopUp.RewardClicked -= ShowReward;
        _buyPopUp.PriceClicked -= PriceClicked;
        _buyPopUp.CloseClicked += Deactivate;
        _buyPopUp.RewardClicked += ShowReward;
        _buyPopUp.PriceClicked += PriceClicked;
        _buyPopUp.DisplayData(_icon, _boosterName, _description, _priceToBuy);
        PopUpShown?.Invoke(true);
    }

    /// <summary>The pop-up's price button: bought if the coins are there now, else the no-money message floats up.</summary>
    public void PriceClicked()
    {
        if (TryBuyWithCoins())
        {
            ActivateBooster();
            _buyPopUp?.Hide();
            return;
        }
        _buyPopUp?.ShowNoMoneyText();
    }

    /// <summary>The pop-up's video button: only a video watched to its end gives the booster; the pop-up stays otherwise.</summary>
    public void ShowReward()
    {
        var placement = RewardPlacement;
        var ads = _services.Find<IAdService>();
        ads?.ShowRewardedVideo(success =>
        {
            if (!success || IsDestroyed) return;
            _store.Batch(() =>
            {
                GameAnalytics.TaviRewardVideoCollect(placement, placement);
                AddCount();
            });
            ActivateBooster();
            _buyPopUp?.Hide();
        }, placement);
    }

    /// <summary>The price taken and one more booster: one commit, so a kill never takes the coins without the booster.</summary>
    private bool TryBuyWithCoins()
    {
        if (_coinsCurrency is not { } coins) return false;
        var bought = false;
        _store.Batch(() =>
        {
            if (!coins.TryTakeCurrency(_priceToBuy)) return;
            AddCount();
            bought = true;
        });
        return bought;
    }

    public void AddCount()
    {
        Count += 1;
        DisplayStatus();
    }

    /// <summary>The booster is in use: the screen makes way and its info panel opens; the count waits for the work.</summary>
    public virtual void ActivateBooster()
    {
        _isInUse = true;
        BoosterStatusChanged?.Invoke(true);
        if (_view == null) return;
        // Shared like the pop-up, and cleared the same way when it hides.
        _view.CloseClicked -= Deactivate;
        _view.CloseClicked += Deactivate;
        _view.DisplayData(_icon, _boosterName, _description);
        _view.Show();
    }

    public virtual void Deactivate()
    {
        _isInUse = false;
        DisplayStatus();
        BoosterStatusChanged?.Invoke(false);
        _view?.Hide();
    }

    /// <summary>No booster starts while the board sorts itself; a locked one has no button to switch.</summary>
    public void LevelSortStatus(bool status)
    {
        if (!IsUnlocked || _button == null) return;
        _button.Interactable = !status;
    }

    /// <summary>
    /// The unlock announcement, asked each time the level screen opens: once, the first time the booster is
    /// unlocked, its icon flies to the button and the button gives a little punch.
    /// </summary>
    public void TryShowTutorial()
    {
        if (!IsUnlocked || IsTutorialShowed) return;
        ShowParticleRequested?.Invoke(_icon, Transform, Punch);
        _store.SetInt(TutorialKey, 1);
    }

    public void Punch() => Transform.TweenPunchScale(Vector3.One, 0.1f, 2, 1f);

    /// <summary>The animated demonstration of the booster; the base has none.</summary>
    public virtual bool TryShowAnimatedTutorial(Action callback) => false;

    /// <summary>
    /// Opens the booster's demonstration over the level, made from its resource, when the booster has just
    /// arrived: unlocked, announcement not yet played, demonstration never closed. Its close runs the callback.
    /// </summary>
    protected bool TryShowAnimatedTutorial(string tutorialName, Action callback)
    {
        if (!IsUnlocked || IsTutorialShowed || _store.GetInt(tutorialName, 0) == 1) return false;
        var assets = _services.Find<IAssetProvider>();
        if (assets == null) return false;
        var tutorial = assets.Instantiate<BoosterTutorial>(BoosterTutorial.ResourceFolder + tutorialName, ViewsParent());
        tutorial.Closed += callback;
        return true;
    }

    /// <summary>The parent of the screens, so a demonstration opens over the level like any screen.</summary>
    private Transform? ViewsParent()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<BaseView>() != null) return t.Parent;
        return Transform.Parent;
    }

    /// <summary>Boosters reach the level through the booster handler; a button made without one could never work.</summary>
    protected Skein.Game.Features.Boosting.IBoosterHandler FindBoosterHandler() =>
        _handlers.Find<Skein.Game.Features.Boosting.IBoosterHandler>()
        ?? throw new InvalidOperationException("A booster button was made with no booster handler registered: it could never reach the level");
}
