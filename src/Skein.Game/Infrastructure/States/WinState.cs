/*
 * Shows the result of a won level and leads on to the menu. The constructor wires the view's two
 * callbacks once; Enter then supplies the level they work on, and Exit clears that level and hides
 * the view. Coins are added here only after a watched video, which also leaves for the menu.
 */
using Skein.Game.Data;
using Skein.Game.Infrastructure.Handlers;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Play;
using Skein.Game.Tuning;
using Skein.Game.Ui.Views;

namespace Skein.Game.Infrastructure.States;

/// <summary>The won level's screen: its sticker and coins, with a rewarded video that multiplies the coins.</summary>
public sealed class WinState : IPayLoadedState<Level>
{
    private readonly StateMachine _stateMachine;
    private readonly IAdService _adService;
    private readonly IStickerBookHandler _stickerBookHandler;
    private readonly WinView _view;
    private readonly CurrencyRepository _coinsCurrency;
    private Level? _level;

    public WinState(StateMachine stateMachine, IViewContainer viewContainer, IAdService adService,
        ICurrencyService currencyService, IStickerBookHandler stickerBookHandler)
    {
        _stateMachine = stateMachine;
        _adService = adService;
        _stickerBookHandler = stickerBookHandler;
        _view = viewContainer.GetView<WinView>();
        _view.ONNext = NextLevel;
        _view.ONClaimCoins = ClaimCoins;
        _coinsCurrency = currencyService.Get(CurrencyType.hard_curr);
    }

    public bool IsActive { get; private set; }

    public void Enter(Level level)
    {
        _level = level;
        IsActive = true;
        _view.Show();
        // Must be read before the sticker is pasted, since pasting can move this sprite on to the
        // next sticker.
        _view.DisplaySticker(_stickerBookHandler.CurrentColorStickerSprite);
        // The number shown is one below LevelNumber: 8 there displays as 7.
        _view.DisplayData(LevelParameters.LevelNumber - 1, level.CoinsReward);
    }

    public void Exit()
    {
        IsActive = false;
        _level?.Clear();
        _view.Hide();
    }

    private void NextLevel() => _stateMachine.Enter<MenuState>();

    private void ClaimCoins()
    {
        // The callback keeps this local, so a later Enter cannot change which level's reward is
        // paid.
        var level = _level;
        _adService.ShowRewardedVideo(success =>
        {
            // An unwatched video adds nothing and leaves the screen open.
            if (!success || level == null) return;
            _coinsCurrency.AddCurrency(level.CoinsReward * Design.Rewards.CoinsMultiplier);
            NextLevel();
        }, "hard_curr_multiply");
    }
}
