namespace Skein.Game.Views;

/// <summary>
/// A drop-down panel that opens and closes along its vertical axis, with a full-screen catcher behind it that
/// closes it, and a close button of its own. Its restart and home buttons close it as well as doing their own work;
/// its how-to-play button closes it and opens the rules card over the level, so closing the card comes back to play.
/// </summary>
public sealed class SettingsPanel : Component
{
    [Resolved] private ServiceContainer _services = null!;
    internal Button? _settingsButton;
    internal Button? _restartButton;
    internal Button? _homeButton;
    /// <summary>The card's own close button.</summary>
    internal Button? _closeButton;
    internal Button? _howToPlayButton;
    internal float _animDuration = 0.2f;
    internal Button? _background;
    private bool _status;

    public bool IsShown => _status;

    protected override void Awake()
    {
        Hide();
        _background?.OnClick.AddListener(Hide);
        _settingsButton?.OnClick.AddListener(ChangeStatus);
        _restartButton?.OnClick.AddListener(Hide);
        _homeButton?.OnClick.AddListener(Hide);
        _closeButton?.OnClick.AddListener(Hide);
        _howToPlayButton?.OnClick.AddListener(ShowHowToPlay);
    }

    private void ShowHowToPlay()
    {
        Hide();
        _services.Get<IViewContainer>().ShowView<HowToPlayView>();
    }

    public void ChangeStatus()
    {
        if (_status) Hide();
        else Show();
    }

    public void Show()
    {
        _status = true;
        BackHandler.Of(World).Register(this, Hide);
        _background?.GameObject.SetActive(true);
        ChangeScale(1f);
    }

    public void Hide()
    {
        _status = false;
        BackHandler.Of(World).Unregister(this);
        _background?.GameObject.SetActive(false);
        ChangeScale(0f);
    }

    private void ChangeScale(float endValue)
    {
        Transform.KillTweens();
        Transform.TweenScaleY(endValue, _animDuration);
    }
}
