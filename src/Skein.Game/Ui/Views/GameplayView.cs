using Skein.Engine;
using Skein.Game.Infrastructure.Handlers.Input;
using Skein.Game.Ui.Elements;

namespace Skein.Game.Ui.Views;

/// <summary>
/// The in-level screen: the level caption, restart and menu, and the touch surface of the board. The boosters,
/// their particles and the warning backdrop join it with level play.
/// </summary>
public sealed class GameplayView : BaseView
{
    internal GraphicRaycaster? _uiGraphicRaycaster;
    internal InputPanel? _inputPanel;
    internal Label? _levelNameText;
    internal ScaleButton? _restartButton;
    internal ScaleButton? _menuButton;
    internal FadeYoYo? _loseBG;

    public Action? ONRestart;
    public Action? ONMenu;

    public InputPanel InputPanel => _inputPanel ?? throw new InvalidOperationException("GameplayView has no input panel");

    public string LevelName => _levelNameText?.Text ?? "";

    public override void Initialize()
    {
        _restartButton?.OnClick.AddListener(RestartClick);
        _menuButton?.OnClick.AddListener(MenuClick);
    }

    public override void Show()
    {
        base.Show();
        UIRaycastStatus(true);
    }

    public void DisplayLevelName(string levelName)
    {
        if (_levelNameText != null) _levelNameText.Text = levelName;
    }

    /// <summary>While off, none of the screen's controls take touches.</summary>
    public void UIRaycastStatus(bool status)
    {
        if (_uiGraphicRaycaster != null) _uiGraphicRaycaster.Enabled = status;
    }

    public void LoseBGDisplayStatus(bool status) => _loseBG?.DisplayStatus(status);

    private void RestartClick() => ONRestart?.Invoke();

    private void MenuClick() => ONMenu?.Invoke();
}
