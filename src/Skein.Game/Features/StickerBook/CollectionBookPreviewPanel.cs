using System.Numerics;

namespace Skein.Game.Features.StickerBook;

/// <summary>A cover of the collection, enlarged, with the book's name; its button closes it.</summary>
public sealed class CollectionBookPreviewPanel : BaseView
{
    public Action? OnClose;
    internal RectTransform? _panelRect;
    internal Image? _previewImage;
    internal Label? _bookNameText;
    internal Button? _button;

    public string BookName => _bookNameText?.Text ?? "";
    public Sprite? Preview => _previewImage?.Sprite;

    public override void Initialize() => _button?.OnClick.AddListener(Hide);

    /// <summary>
    /// The cover fills the panel along its longer side: a tall cover gets the panel's width and twice its height
    /// to fit into, a wide one the other way round, and keeps its shape inside.
    /// </summary>
    public void Show(Sprite? preview, string bookName)
    {
        Show();
        if (_bookNameText != null) _bookNameText.Text = bookName;
        if (_previewImage == null) return;
        _previewImage.Sprite = preview;
        var panel = _panelRect?.Size ?? Vector2.Zero;
        var tall = preview != null && preview.Rect.Width < preview.Rect.Height;
        _previewImage.RectTransform.SizeDelta = tall ? new Vector2(panel.X, 2f * panel.Y) : new Vector2(2f * panel.X, panel.Y);
    }

    public override void Hide()
    {
        base.Hide();
        OnClose?.Invoke();
    }
}
