namespace Skein.Game.Views;

/// <summary>The settings screen with the sound and vibration switches and the way to the how-to-play card; its close button hides it.</summary>
public sealed class SettingsView : BaseView
{
    [Resolved] private ServiceContainer _services = null!;
    internal ScaleButton? _closeButton;
    internal ScaleButton? _howToPlayButton;

    public override void Initialize()
    {
        _closeButton?.OnClick.AddListener(Hide);
        _howToPlayButton?.OnClick.AddListener(ShowHowToPlay);
    }

    /// <summary>The rules card opens over the settings; closing it comes back here.</summary>
    private void ShowHowToPlay() => _services.Get<IViewContainer>().ShowView<HowToPlayView>();

    protected override Action? BackAction => Hide;
}
