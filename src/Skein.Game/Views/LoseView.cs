namespace Skein.Game.Views;

/// <summary>The lost level: revive by a video, or close and start the level again.</summary>
public sealed class LoseView : BaseView
{
    internal ScaleButton? _reviveButton;
    internal ScaleButton? _closeButton;

    public event Action? ReviveClicked;
    public event Action? CloseClicked;

    /// <summary>Back stops here: reviving and giving up are the player's own choice.</summary>
    protected override Action? BackAction => BackHandler.Ignore;

    public override void Initialize()
    {
        _reviveButton?.OnClick.AddListener(ReviveClick);
        _closeButton?.OnClick.AddListener(CloseClick);
    }

    private void ReviveClick() => ReviveClicked?.Invoke();

    private void CloseClick() => CloseClicked?.Invoke();
}
