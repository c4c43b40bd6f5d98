using Skein.Game.Ui.Elements;

namespace Skein.Game.Ui.Views;

/// <summary>The settings screen with the sound and vibration switches; its close button hides it.</summary>
public sealed class SettingsView : BaseView
{
    internal ScaleButton? _closeButton;

    public override void Initialize() => _closeButton?.OnClick.AddListener(Hide);

    protected override Action? BackAction => Hide;
}
