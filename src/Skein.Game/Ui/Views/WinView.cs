using Skein.Engine;
using Skein.Game.Ui.Elements;

namespace Skein.Game.Ui.Views;

/// <summary>The won level: its sticker, "Level {0} completed", the coins, and the next and claim buttons.</summary>
public sealed class WinView : BaseView
{
    internal Label? _levelText;
    internal Label? _coinsValueText;
    internal Image? _stickerImage;
    internal ScaleButton? _nextButton;
    internal ScaleButton? _claimCoinsButton;

    public Action? ONNext;
    public Action? ONClaimCoins;

    public override void Initialize()
    {
        _nextButton?.OnClick.AddListener(NextClick);
        _claimCoinsButton?.OnClick.AddListener(ClaimCoinsClick);
    }

    public void DisplayData(int levelNumber, int coins)
    {
        if (_levelText != null) _levelText.Text = string.Format("Level {0} completed", levelNumber);
        if (_coinsValueText != null) _coinsValueText.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The coloured sticker of the level; with none, the frame shows what lies beneath the picture.</summary>
    public void DisplaySticker(Sprite? sticker)
    {
        if (_stickerImage == null) return;
        _stickerImage.Sprite = sticker;
        _stickerImage.Enabled = sticker != null;
    }

    private void NextClick() => ONNext?.Invoke();

    private void ClaimCoinsClick() => ONClaimCoins?.Invoke();
}
