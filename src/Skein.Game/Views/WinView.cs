namespace Skein.Game.Views;

/// <summary>The won level: its sticker, "Level {0} completed", the coins, and the next and claim buttons.</summary>
public sealed class WinView : BaseView
{
    [Resolved] private ServiceContainer _services = null!;
    internal Label? _levelText;
    internal Label? _coinsValueText;
    internal Image? _stickerImage;
    /// <summary>Stands in the sticker's frame only when the level has no sticker image to show.</summary>
    internal Image? _trophy;
    internal ScaleButton? _nextButton;
    internal ScaleButton? _claimCoinsButton;
    /// <summary>The coin beside the reward, copied by the coins that fly, and the balance they fly into.</summary>
    internal Image? _coinIcon;
    internal CurrencyPanel? _coinCounter;
    /// <summary>The coins set off once the card has grown in.</summary>
    internal float _rewardFlyDelay = 0.35f;
    private Tween _rewardFly;

    public event Action? NextClicked;
    public event Action? ClaimCoinsClicked;

    /// <summary>Back stops here: the reward is taken by its own buttons only.</summary>
    protected override Action? BackAction => BackHandler.Ignore;

    public override void Initialize()
    {
        _nextButton?.OnClick.AddListener(NextClick);
        _claimCoinsButton?.OnClick.AddListener(ClaimCoinsClick);
    }

    public void DisplayData(int levelNumber, int coins)
    {
        if (_levelText != null) _levelText.Text = string.Format("Level {0} completed", levelNumber);
        if (_coinsValueText != null) _coinsValueText.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        FlyCoins(coins);
    }

    /// <summary>Coins still in the air go with the screen; they would otherwise cross the menu.</summary>
    public override void Hide()
    {
        _rewardFly.Kill();
        if (GameObject.GetComponentInParent<Canvas>() is { } canvas)
            foreach (var icon in canvas.RootCanvas.Transform.Children.Where(c => c.GameObject.Name == RewardFlyAnimation.IconName).ToList())
            {
                icon.KillTweens();
                World.Destroy(icon.GameObject);
            }
        base.Hide();
    }

    /// <summary>
    /// The coins just earned burst from the reward and fly into the balance, which counts up as they land (the
    /// level has paid them already; the counter holds them back until then).
    /// </summary>
    private void FlyCoins(int coins)
    {
        _rewardFly.Kill();
        if (coins <= 0 || _coinIcon == null || GameObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var icons = Math.Min(coins, RewardFlyAnimation.MAX_SPAWNS);
        var firstLanding = RewardFlyAnimation.TIME_EXPLOSION + RewardFlyAnimation.TIME_FLY_TO_TARGET;
        if (_coinCounter is { } counter)
        {
            var balance = _services.Get<ICurrencyService>().Get(CurrencyType.hard_curr).CurrencyCount;
            counter.CountUpFrom(Math.Max(0, balance - coins), _rewardFlyDelay + firstLanding,
                (icons - 1) * RewardFlyAnimation.DELAY_BETWEENS_FLIES + 0.01f);
        }
        var icon = _coinIcon;
        var root = canvas.RootCanvas;
        _rewardFly = World.Tweens.DelayedCall(_rewardFlyDelay, () =>
            UICommonsInterfaces.Rewards.Spawn(icon, coins, icon.Transform.Parent!, root, nameof(CurrencyType.hard_curr), null));
    }

    /// <summary>
    /// The coloured sticker of the level alone in its frame; with no image, the trophy takes its place. The trophy
    /// is never left under a sticker: every sticker that is not a full disc or square would show it through its
    /// transparent edges.
    /// </summary>
    public void DisplaySticker(Sprite? sticker)
    {
        if (_trophy != null) _trophy.Enabled = sticker == null && _trophy.Sprite != null;
        if (_stickerImage == null) return;
        _stickerImage.Sprite = sticker;
        _stickerImage.Enabled = sticker != null;
    }

    private void NextClick() => NextClicked?.Invoke();

    private void ClaimCoinsClick() => ClaimCoinsClicked?.Invoke();
}
