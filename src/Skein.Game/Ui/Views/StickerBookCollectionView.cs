using Skein.Game.Ui.Elements;

namespace Skein.Game.Ui.Views;

/// <summary>The collection of sticker books, opened from the menu; closing it brings the menu back.</summary>
public sealed class StickerBookCollectionView : BaseView
{
    internal ScaleButton? _closeButton;

    public override void Initialize() => _closeButton?.OnClick.AddListener(Hide);
}
