using System.Globalization;
using System.Numerics;

namespace Skein.Game.Developer;

/// <summary>
/// The pad between the hot spot and the developer menu: a row of digits to type and a second hot spot on the view.
/// The digits are only collected and cleared, never compared with anything: the menu changes nothing but the
/// player's own progress on the player's own machine, so the pad is there to keep stray hands out, not to guard a
/// secret. Holding the view's hot spot for <see cref="_secondsToRealDebug"/> seconds opens the menu.
/// </summary>
public sealed class PreDebugView : BaseView
{
    [Resolved] private GameClock _clock = null!;
    [Resolved] private ServiceContainer _services = null!;
    public const char EmptyDigit = '_';

    internal Label? _codeText;
    internal int _needCodeCount = 4;
    internal int _secondsToRealDebug = 3;
    private string _enterText = "";
    private DateTime _debugClick;

    /// <summary>The digits entered so far.</summary>
    public string EnterText => _enterText;

    public string CodeText => _codeText?.Text ?? "";

    public int NeedCodeCount => _needCodeCount;

    public int SecondsToRealDebug => _secondsToRealDebug;

    protected override Action? BackAction => Hide;

    public override void Show()
    {
        base.Show();
        ClearEnterCode();
    }

    public override void Hide()
    {
        base.Hide();
        ClearEnterCode();
    }

    public void NumberClick(int number)
    {
        _enterText += number.ToString(CultureInfo.InvariantCulture);
        SetCodeText(_enterText);
        if (_enterText.Length >= _needCodeCount) CheckEnteredCode();
    }

    public void StartClickRealDebug() => _debugClick = _clock.UtcNow;

    public void EndClickReadDebug()
    {
        if (_clock.UtcNow - _debugClick < TimeSpan.FromSeconds(_secondsToRealDebug)) return;
        Hide();
        _services.Get<IViewContainer>().ShowView<DebugView>();
    }

    /// <summary>The entry is checked against nothing: a full entry is simply cleared.</summary>
    private void CheckEnteredCode() => ClearEnterCode();

    private void ClearEnterCode()
    {
        _enterText = "";
        SetCodeText("");
        if (_codeText == null) return;
        var node = _codeText.Transform;
        node.KillTweens();
        node.LocalScale = Vector3.One;
        node.TweenShakeScale(0.25f, 1f, 2, 90f, true, ShakeRandomness.Full);
    }

    private void SetCodeText(string digits)
    {
        if (_codeText != null) _codeText.Text = digits.PadRight(_needCodeCount, EmptyDigit);
    }
}
