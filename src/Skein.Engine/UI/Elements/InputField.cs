namespace Skein.Engine.UI.Elements;

/// <summary>
/// A one-line text field: a click focuses it, typed characters are appended (backspace removes the last one),
/// Enter or a press elsewhere ends the edit. <see cref="TextComponent"/> shows the text, <see cref="Placeholder"/>
/// shows while it is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => World.UI.EventSystem.FocusedField == this;

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) World.UI.EventSystem.Focus(this);
    }

    public void DeactivateInputField()
    {
        if (IsFocused) World.UI.EventSystem.Focus(null);
    }

    /// <summary>Typed text from the host: characters, '\b' for backspace, '\n' or '\r' to finish.</summary>
    internal void Receive(string typed)
    {
        var text = _text;
        foreach (var ch in typed)
        {
            if (ch is '\n' or '\r') { SetText(text, true); DeactivateInputField(); return; }
            if (ch == '\b') { if (text.Length > 0) text = text[..^1]; continue; }
            if (Accepts(text, ch)) text += ch;
        }
        SetText(text, true);
    }

    internal void EndEdit() => OnEndEdit.Invoke(_text);

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private bool Accepts(string text, char ch)
    {
        if (char.IsControl(ch)) return false;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return false;
        return ContentType != InputContentType.IntegerNumber || char.IsAsciiDigit(ch) || (ch == '-' && text.Length == 0);
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) { Refresh(); return; }
        _text = value;
        Refresh();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void Refresh()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }
}
