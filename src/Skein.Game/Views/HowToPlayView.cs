namespace Skein.Game.Views;

/// <summary>
/// The rules in four pictures and the keys in one line: shown by itself once, after the first level's hand has
/// taught the drag, and from the settings whenever asked for. "Got it" or back puts it away.
/// </summary>
public sealed class HowToPlayView : BaseView
{
    /// <summary>1 once the card has been shown; it then opens only from the settings.</summary>
    public const string SeenKey = "HowToPlaySeen";
    public const string Title = "How to play";

    internal ScaleButton? _doneButton;

    [Resolved] private IKeyValueStore _store = null!;

    public static bool IsSeenIn(IKeyValueStore store) => store.GetInt(SeenKey, 0) == 1;

    protected override Action? BackAction => Hide;

    public override void Initialize() => _doneButton?.OnClick.AddListener(Hide);

    public override void Show()
    {
        _store.SetInt(SeenKey, 1);
        base.Show();
    }
}
