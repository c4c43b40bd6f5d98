using Skein.Game.Data;
using Skein.Game.Sdk;
using Skein.Game.Tuning;

namespace Skein.Game.Flow;

/// <summary>
/// The won level's screen: its sticker, the coins it paid, and a rewarded video that adds four more times those
/// coins (five in all). Either way on leads to the menu, where the sticker is pasted and the next level waits.
/// </summary>
public sealed class WinState : IPayLoadedState<Level>
{
    private readonly IKeyValueStore _store;
    public const string MultiplyPlacement = "hard_curr_multiply";

    private readonly StateMachine _stateMachine;
    private readonly IAdService _adService;
    private readonly IStickerBookHandler _stickerBookHandler;
    private readonly WinView _view;
    private readonly CurrencyRepository _coinsCurrency;
    private Level? _level;

    public WinState(StateMachine stateMachine, IViewContainer viewContainer, IAdService adService,
        ICurrencyService currencyService, IStickerBookHandler stickerBookHandler, IKeyValueStore store)
    {
        _store = store;
        _stateMachine = stateMachine;
        _adService = adService;
        _stickerBookHandler = stickerBookHandler;
        _view = viewContainer.GetView<WinView>();
        _view.NextClicked += NextLevel;
        _view.ClaimCoinsClicked += ClaimCoins;
        _coinsCurrency = currencyService.Get(CurrencyType.hard_curr);
    }

    public bool IsActive { get; private set; }

    /// <summary>The number shown is the level just won: the stored number has already moved on.</summary>
    public void Enter(Level level)
    {
        _level = level;
        IsActive = true;
        _view.Show();
        _view.DisplaySticker(_stickerBookHandler.CurrentColorStickerSprite);
        _view.DisplayData(LevelParameters.LevelNumberIn(_store) - 1, level.CoinsReward);
    }

    public void Exit()
    {
        IsActive = false;
        _level?.Clear();
        _view.Hide();
    }

    private void NextLevel() => _stateMachine.Enter<MenuState>();

    /// <summary>Only a watched video pays, and only while this screen is still up; a refused one leaves it as it is.</summary>
    private void ClaimCoins()
    {
        var level = _level;
        _adService.ShowRewardedVideo(success =>
        {
            if (!success || level == null || level != _level || !IsActive) return;
            _store.Batch(() =>
            {
                GameAnalytics.TaviRewardVideoCollect(MultiplyPlacement, nameof(CurrencyType.hard_curr));
                _coinsCurrency.AddCurrency(level.CoinsReward * Design.Rewards.CoinsMultiplier);
            });
            NextLevel();
        }, MultiplyPlacement);
    }
}
