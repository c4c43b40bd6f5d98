/*
 * Builds a hidden panel on a canvas and, while it is open, shows a text snapshot of the ad
 * mediation state it was given. Build makes the widgets, ties the state to the component and
 * leaves the panel inactive; Open and Close then toggle it. Refresh turns the state into text
 * through Describe, once on opening and again on every Update, and only reads the state.
 */
using System.Numerics;
using System.Text;
using Skein.Game.Tuning;

namespace Skein.Game.Sdk;

/// <summary>The ad mediation stand-in's debugger screen: a small overlay listing how the stand-in stands, kept up to date while open.</summary>
public sealed class MediationDebuggerOverlay : Component
{
    internal Label? _stateText;
    internal ScaleButton? _closeButton;
    private AdMediationState? _state;

    /// <summary>
    /// Read from the object's active flag, with no separate field to keep in step.
    /// </summary>
    public bool IsOpen => GameObject.ActiveSelf;

    public string Text => _stateText?.Text ?? "";

    public ScaleButton? CloseButton => _closeButton;

    public void Open()
    {
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
        // Back runs the same Close as the button; Close must unregister it, or Back would stay
        // tied to a hidden panel.
        BackHandler.Of(World).Register(this, Close);
        // Fills the text at once, so the panel does not open on an empty or outdated listing.
        Refresh();
    }

    public void Close()
    {
        BackHandler.Of(World).Unregister(this);
        GameObject.SetActive(false);
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // Both fields are null until Build assigns them, which happens after the component is
        // added.
        if (_state == null || _stateText == null) return;
        var text = Describe(_state);
        // The text is rebuilt on each call, but the label is assigned only when it differs.
        if (text != _stateText.Text) _stateText.Text = text;
    }

    /// <summary>The stand-in's state as the debugger lists it.</summary>
    public static string Describe(AdMediationState state)
    {
        var text = new StringBuilder()
            .Append("Mode: ").AppendLine(state.Availability.ToString().ToLowerInvariant())
            .Append("Initialised: ").AppendLine(state.IsInitialized ? "yes" : "no")
            .Append("Network: ").AppendLine(AdMediation.NetworkName)
            .Append("User id: ").AppendLine(state.UserId.Length > 0 ? state.UserId : "none")
            .Append("Creative debugger: ").AppendLine(state.CreativeDebuggerEnabled ? "on" : "off");
        if (state.Units.Count == 0) text.AppendLine().Append("No rewarded ad unit has been asked for.");
        foreach (var unit in state.Units)
        {
            // The leading line break leaves a blank line after the header for the first unit, and
            // ends the open rewards line for later ones. Three loads with one failure read "Loads:
            // 3, failed: 1".
            text.AppendLine().Append("Rewarded unit ").AppendLine(unit.Id)
                .Append("Status: ").AppendLine(StatusText(unit.Status))
                .Append("Loads: ").Append(unit.LoadsAsked).Append(", failed: ").Append(unit.LoadsFailed).AppendLine()
                .Append("Shows: ").Append(unit.Shows).Append(", failed to display: ").Append(unit.DisplayFailures)
                .Append(", rewards: ").Append(unit.Rewards);
        }
        return text.ToString();
    }

    /// <summary>
    /// The last arm also takes any status added later, which would read "showing" until it gets its
    /// own arm.
    /// </summary>
    private static string StatusText(RewardedAdStatus status) => status switch
    {
        RewardedAdStatus.NotLoaded => "not loaded",
        RewardedAdStatus.Loading => "loading",
        RewardedAdStatus.Ready => "ready",
        _ => "showing",
    };

    internal static MediationDebuggerOverlay Build(Canvas canvas, AdMediationState state)
    {
        var root = UIFactory.CreateStretched("MediationDebugger", canvas.Transform);
        var t = root.Transform;
        Ui.Fill("Backdrop", t, Design.Palette.Dim, takesTouches: true);
        var overlay = root.GameObject.AddComponent<MediationDebuggerOverlay>();
        overlay._state = state;
        var card = Ui.Card("Card", t, new Vector2(900, 1100), new Vector2(0.5f), new Vector2(0, 40), Design.Palette.Paper, 56);
        Ui.Text("Title", card.Transform, "Ad mediation stand-in", 64, Design.Palette.Ink, new Vector2(800, 100), new Vector2(0.5f, 1f), new Vector2(0, -90), bold: true);
        overlay._stateText = Ui.Text("State", card.Transform, "", Design.Screens.SmallestText, Design.Palette.Ink, new Vector2(780, 760), new Vector2(0.5f), new Vector2(0, 20));
        overlay._stateText.Alignment = TextAnchor.TopLeft;
        overlay._closeButton = Ui.Pill("CloseButton", card.Transform, new Vector2(420, 120), new Vector2(0.5f, 0f), new Vector2(0, 100),
            Design.Buttons.Secondary, "Close", null, 54);
        overlay._closeButton.OnClick.AddListener(overlay.Close);
        // Starts closed, so IsOpen is false until Open is called.
        root.GameObject.SetActive(false);
        return overlay;
    }
}
