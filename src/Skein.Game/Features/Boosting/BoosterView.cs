namespace Skein.Game.Features.Boosting;

/// <summary>The info panel of the booster in use: its icon, name and what to do, and a close button that puts it away unused.</summary>
public sealed class BoosterView : BaseView
{
    internal Image? _icon;
    internal Label? _nameText;
    internal Label? _descriptionText;
    internal Button? _closeButton;
    private bool _isInitialized;

    /// <summary>Heard by the booster that opened the panel this time; the panel drops its listeners when it hides.</summary>
    public event Action? CloseClicked;

    public string BoosterName => _nameText?.Text ?? "";

    protected override Action? BackAction => CloseClick;

    public override void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        _closeButton?.OnClick.AddListener(CloseClick);
    }

    public void DisplayData(Sprite? icon, string boosterName, string description)
    {
        if (_icon != null) _icon.Sprite = icon;
        if (_nameText != null) _nameText.Text = boosterName;
        if (_descriptionText != null) _descriptionText.Text = description;
    }

    public override void Hide()
    {
        base.Hide();
        CloseClicked = null;
    }

    private void CloseClick() => CloseClicked?.Invoke();
}
