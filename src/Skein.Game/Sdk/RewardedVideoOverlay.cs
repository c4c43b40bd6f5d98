using System.Globalization;
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Sdk;

/// <summary>
/// What the ad mediation stand-in shows in place of a rewarded video: a full-screen overlay that says plainly that
/// no video plays, a countdown of real seconds and a close button. The reward comes when the countdown ends; closing
/// before that grants nothing. The overlay takes every touch, so the game under it waits, as under a real video.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const string WatchingText = "Watch to the end for the reward.\nClosing now grants nothing.";
    public const string RewardedText = "Reward earned.\nClose to collect it.";

    internal Label? _countdownText;
    internal Label? _statusText;
    internal Label? _unitText;
    internal ScaleButton? _closeButton;
    private float _remaining;
    private int _shownSeconds = -1;
    private bool _rewarded;
    private bool _playing;
    private Action? _onReward;
    private Action? _onClose;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Real seconds left until the reward; 0 once it is earned.</summary>
    public float Remaining => _remaining;

    public bool IsRewarded => _rewarded;

    public ScaleButton? CloseButton => _closeButton;

    /// <summary>
    /// Covers the screen at once for a "video" of the given length, so no second touch reaches the game while the
    /// video is being displayed; the countdown and the close button start with <see cref="Begin"/>. The reward and
    /// the close are reported to the two actions.
    /// </summary>
    internal void Play(string unitId, float seconds, Action onReward, Action onClose)
    {
        _remaining = seconds;
        _rewarded = false;
        _playing = false;
        _shownSeconds = -1;
        if (_closeButton != null) _closeButton.Interactable = false;
        _onReward = onReward;
        _onClose = onClose;
        if (_unitText != null) _unitText.Text = "ad unit: " + unitId;
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
        // Back is the close button: before the countdown ends it closes early and grants nothing.
        BackHandler.Of(World).Register(this, Close);
        Refresh();
    }

    /// <summary>The video is displayed: the countdown runs and the player may close it.</summary>
    internal void Begin()
    {
        _playing = true;
        if (_closeButton != null) _closeButton.Interactable = true;
    }

    /// <summary>The player closes the "video"; it was rewarded only if the countdown had ended.</summary>
    public void Close()
    {
        if (!IsOpen || !_playing) return;
        _playing = false;
        BackHandler.Of(World).Unregister(this);
        GameObject.SetActive(false);
        var onClose = _onClose;
        _onReward = null;
        _onClose = null;
        onClose?.Invoke();
    }

    protected override void Update()
    {
        if (_rewarded || !_playing) return;
        _remaining = MathF.Max(0f, _remaining - World.Time.UnscaledDeltaTime);
        if (_remaining > 0f)
        {
            Refresh();
            return;
        }
        _rewarded = true;
        Refresh();
        _onReward?.Invoke();
    }

    private void Refresh()
    {
        var seconds = (int)MathF.Ceiling(_remaining);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (_countdownText != null) _countdownText.Text = seconds.ToString(CultureInfo.InvariantCulture);
        if (_statusText != null) _statusText.Text = _rewarded ? RewardedText : WatchingText;
    }

    internal static RewardedVideoOverlay Build(Canvas canvas)
    {
        var root = UIFactory.CreateStretched("RewardedVideoOverlay", canvas.Transform);
        var t = root.Transform;
        Ui.Fill("Backdrop", t, new Color(0.1f, 0.07f, 0.12f, 1f), takesTouches: true);
        var overlay = root.GameObject.AddComponent<RewardedVideoOverlay>();
        var top = new Vector2(0.5f, 1f);
        Ui.Text("Title", t, "Rewarded video stand-in", 72, Color.White, new Vector2(960, 110), top, new Vector2(0, -260), bold: true);
        Ui.Text("Explanation", t, "No real video or ad plays here. This screen takes the place of one, so the rewards of the game can be tried out.",
            46, Design.Palette.Mist, new Vector2(900, 220), top, new Vector2(0, -440));
        var ring = Ui.Shape("Ring", t, UiSprites.Circle, Design.Palette.Lilac.WithAlpha(0.35f), new Vector2(380), new Vector2(0.5f), new Vector2(0, 60));
        Ui.Shape("Face", ring.Transform, UiSprites.Circle, new Color(0.16f, 0.11f, 0.19f, 1f), new Vector2(330), new Vector2(0.5f), Vector2.Zero);
        overlay._countdownText = Ui.Text("Countdown", ring.Transform, "", 170, Color.White, new Vector2(330), new Vector2(0.5f), new Vector2(0, 6), bold: true);
        overlay._statusText = Ui.Text("Status", t, WatchingText, 48, Color.White, new Vector2(900, 160), new Vector2(0.5f), new Vector2(0, -280));
        overlay._closeButton = Ui.Pill("CloseButton", t, new Vector2(460, 140), new Vector2(0.5f, 0f), new Vector2(0, 330),
            Design.Buttons.Secondary, "Close", GameIcon.Close, 60);
        overlay._closeButton.OnClick.AddListener(overlay.Close);
        overlay._unitText = Ui.Text("AdUnit", t, "", Design.Screens.SmallestText, Design.Palette.InkSoft, new Vector2(900, 60), new Vector2(0.5f, 0f), new Vector2(0, 180));
        root.GameObject.SetActive(false);
        return overlay;
    }
}
