using System.Numerics;

namespace Skein.Game.Views;

/// <summary>
/// The in-level screen: the level caption, restart, menu and the settings drop-down at the top, the boosters'
/// bar at the bottom, the pulsing warning backdrop when the board is almost full, and the touch surface of the
/// board beneath everything. The top and bottom bars sit in one part of the screen that is blown up past the
/// screen's edges while a booster is in use, and that shrinks back into place each time the screen opens.
/// </summary>
public sealed class GameplayView : BaseView
{
    internal Skein.Game.Levels.KeyboardPlay? _keyboard;

    /// <summary>The level played from the keyboard, with its cursor over the board.</summary>
    public Skein.Game.Levels.KeyboardPlay? Keyboard => _keyboard;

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
    internal List<Booster> _boosters = new();
    internal UIParticleEmitter? _boosterParticle;
    private Tween _viewPartAnimation;

    public event Action? RestartClicked;
    public event Action? MenuClicked;

    public InputPanel InputPanel => _inputPanel ?? throw new InvalidOperationException("GameplayView has no input panel");

    public string LevelName => _levelNameText?.Text ?? "";

    /// <summary>Whether the screen's controls take touches now.</summary>
    public bool IsRaycastOn => _uiGraphicRaycaster?.Enabled ?? true;

    /// <summary>Whether the warning backdrop is up.</summary>
    public bool IsLoseBGShown => _loseBG != null && _loseBG.GameObject.ActiveSelf;

    /// <summary>The booster buttons, left to right.</summary>
    public IReadOnlyList<Booster> Boosters => _boosters;

    /// <summary>The icon burst of a booster's unlock announcement.</summary>
    public UIParticleEmitter? BoosterParticle => _boosterParticle;

    public override void Initialize()
    {
        _restartButton?.OnClick.AddListener(RestartClick);
        _menuButton?.OnClick.AddListener(MenuClick);
        foreach (var booster in _boosters)
        {
            booster.ShowParticleRequested += ShowBoosterParticle;
            booster.BoosterStatusChanged += BoosterActiveStatus;
            booster.PopUpShown += BoosterActiveStatus;
        }
    }

    /// <summary>The bars fly in from past the edges every time the screen opens (again after a revive too).</summary>
    public override void Show()
    {
        base.Show();
        if (_viewPart != null) _viewPart.Transform.LocalScale = BoosterActiveScale;
        BoosterActiveStatus(false);
        foreach (var booster in _boosters) booster.TryShowTutorial();
        UIRaycastStatus(true);
    }

    /// <summary>
    /// A booster demonstration waiting to be shown goes first, and opens this screen when it closes; false when
    /// there is none. The boosters are asked in order and the first that shows one ends the asking.
    /// </summary>
    public bool TryShowBoosterTutorials()
    {
        foreach (var booster in _boosters)
            if (booster.TryShowAnimatedTutorial(Show)) return true;
        return false;
    }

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

    /// <summary>The icon bursts in the middle of the screen and its pieces fly into the booster's button.</summary>
    private void ShowBoosterParticle(Sprite? sprite, Transform target, Action callBack)
    {
        var particle = _boosterParticle;
        if (particle == null)
        {
            callBack();
            return;
        }
        particle.GameObject.SetActive(true);
        particle.Sprite = sprite;
        particle.Texture = sprite?.Texture;
        particle.AttractorTarget = target;
        particle.OnLastParticleFinished.AddListener(() =>
        {
            callBack();
            particle.GameObject.SetActive(false);
            particle.OnLastParticleFinished.RemoveAllListeners();
        });
        particle.Play();
    }

    private void RestartClick() => RestartClicked?.Invoke();

    /// <summary>
    /// Back on the level with nothing open over it is the menu button, while that button takes presses: not while
    /// the screen takes no touches (a won level waiting for its last thread), when a press could not reach it.
    /// </summary>
    protected override Action? BackAction => MenuBack;

    private void MenuBack()
    {
        if (IsRaycastOn && _menuButton is { Interactable: true, GameObject.ActiveInHierarchy: true }) MenuClick();
    }

    /// <summary>The menu button's press; the checks press it this way where no touch could reach it.</summary>
    internal void MenuClick() => MenuClicked?.Invoke();
}
