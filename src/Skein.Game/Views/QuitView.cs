namespace Skein.Game.Views;

/// <summary>
/// "Quit Skein?", asked when back is pressed on the menu: Quit leaves the game the way closing the window does (the
/// host pauses and saves first), Cancel or back again keeps playing.
/// </summary>
public sealed class QuitView : BaseView
{
    public const string Question = "Quit Skein?";

    internal ScaleButton? _quitButton;
    internal ScaleButton? _cancelButton;

    protected override Action? BackAction => Hide;

    public override void Initialize()
    {
        _quitButton?.OnClick.AddListener(QuitClick);
        _cancelButton?.OnClick.AddListener(Hide);
    }

    private void QuitClick()
    {
        Hide();
        World.RequestQuit();
    }
}
