namespace Skein.Game.Features.StickerBook;

/// <summary>
/// One cover of the collection: a filled book shows its coloured cover stitched, any other its uncoloured one.
/// A press on the cover raises <see cref="Selected"/> with the cover.
/// </summary>
public sealed class StickerBookExample : Component
{
    public event Action<StickerBookExample>? Selected;
    internal Image? _image;
    internal Material? _sewMaterial;
    internal Button? _button;
    /// <summary>The name under the cover.</summary>
    internal Label? _nameText;
    public string BookName = "";
    public bool IsInitialized;
    public bool IsComplete;

    public Sprite? GetBookPreview => _image?.Sprite;
    public Material? Material => _image?.Material;

    protected override void Awake() => _button?.OnClick.AddListener(() => Selected?.Invoke(this));

    public void SetPreview(string bookName, Sprite? sprite)
    {
        IsInitialized = true;
        IsComplete = false;
        if (_image != null)
        {
            _image.Material = null;
            _image.Sprite = sprite;
        }
        BookName = bookName;
        if (_nameText != null) _nameText.Text = bookName;
    }

    public void SetCompletedPreview(string bookName, Sprite? sprite)
    {
        SetPreview(bookName, sprite);
        if (_image != null) _image.Material = _sewMaterial;
        IsComplete = true;
    }
}
