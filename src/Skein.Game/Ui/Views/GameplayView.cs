using System.Numerics;
using Skein.Engine;
using Skein.Game.Infrastructure.Handlers.Input;
using Skein.Game.Ui.Elements;

namespace Skein.Game.Ui.Views;

/// <summary>
/// The in-level screen: the level caption, restart, menu and the settings drop-down at the top, the boosters'
/// bar at the bottom, the pulsing warning backdrop when the board is almost full, and the touch surface of the
/// board beneath everything. The top and bottom bars sit in one part of the screen that is blown up past the
/// screen's edges while a booster is in use, and that shrinks back into place each time the screen opens.
/// </summary>
public sealed class GameplayView : BaseView
{
    /// <summary>The scale of the bars' part while a booster is in use: both bars are pushed off the screen.</summary>
    public static readonly Vector3 BoosterActiveScale = new(1.3f, 2f, 1f);
    public const float ViewPartDuration = 0.2f;

    internal GraphicRaycaster? _uiGraphicRaycaster;
    internal InputPanel? _inputPanel;
    internal RectTransform? _viewPart;
    internal Label? _levelNameText;
    internal ScaleButton? _restartButton;
    internal ScaleButton? _menuButton;
    internal FadeYoYo? _loseBG;
    private Tween _viewPartAnimation;

    public Action? ONRestart;
    public Action? ONMenu;

    public InputPanel InputPanel => _inputPanel ?? throw new InvalidOperationException("GameplayView has no input panel");

    public string LevelName => _levelNameText?.Text ?? "";

    /// <summary>Whether the screen's controls take touches now.</summary>
    public bool IsRaycastOn => _uiGraphicRaycaster?.Enabled ?? true;

    /// <summary>Whether the warning backdrop is up.</summary>
    public bool IsLoseBGShown => _loseBG != null && _loseBG.GameObject.ActiveSelf;

    public override void Initialize()
    {
        _restartButton?.OnClick.AddListener(RestartClick);
        _menuButton?.OnClick.AddListener(MenuClick);
    }

    /// <summary>The bars fly in from past the edges every time the screen opens (again after a revive too).</summary>
    public override void Show()
    {
        base.Show();
        if (_viewPart != null) _viewPart.Transform.LocalScale = BoosterActiveScale;
        BoosterActiveStatus(false);
        UIRaycastStatus(true);
    }

    /// <summary>
    /// A booster tutorial waiting to be shown goes first, and opens this screen when it closes; false when there
    /// is none. The booster buttons and their tutorials are not on the screen yet, so none is ever waiting.
    /// </summary>
    public bool TryShowBoosterTutorials() => false;

    public void DisplayLevelName(string levelName)
    {
        if (_levelNameText != null) _levelNameText.Text = levelName;
    }

    /// <summary>While off, none of the screen's controls take touches (the board's surface neither).</summary>
    public void UIRaycastStatus(bool status)
    {
        if (_uiGraphicRaycaster != null) _uiGraphicRaycaster.Enabled = status;
    }

    public void LoseBGDisplayStatus(bool status) => _loseBG?.DisplayStatus(status);

    /// <summary>No board input while a booster is in use; the bars make way for it.</summary>
    private void BoosterActiveStatus(bool status)
    {
        _inputPanel?.GameObject.SetActive(!status);
        if (_viewPart == null) return;
        _viewPartAnimation.Kill();
        _viewPartAnimation = _viewPart.Transform.TweenScale(status ? BoosterActiveScale : Vector3.One, ViewPartDuration);
    }

    private void RestartClick() => ONRestart?.Invoke();

    private void MenuClick() => ONMenu?.Invoke();
}
