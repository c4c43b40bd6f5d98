/*
 * Builds the code pad and, unlike the developer menu's template, wires the presses itself. Digit
 * keys feed PreDebugView.NumberClick, which only fills and clears the shown code; the way on to
 * DebugView is the hold spot, whose press and release the view times.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Developer;

/// <summary>The code pad before the developer menu: the entered digits, ten digit keys, and the title held to go on.</summary>
internal static class PreDebugViewTemplate
{
    private static readonly Vector2 KeySize = new(200, 150);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(PreDebugView));
        var view = root.AddComponent<PreDebugView>();
        view._needCodeCount = Design.DeveloperMenu.CodeLength;
        // The same setting times the hot spot that opens this pad, so both holds last equally
        // long.
        view._secondsToRealDebug = Design.DeveloperMenu.HoldSeconds;
        var card = PopUpCard.Build(root, view, new Vector2(820, 1260), "Code", Design.Palette.Ink);
        var t = card.Transform;
        view._codeText = Ui.Text("CodeText", t, "", 120, Design.Palette.Ink, new Vector2(640, 150), new Vector2(0.5f, 1f), new Vector2(0, -230), bold: true);
        for (var digit = 0; digit <= 9; digit++) DigitKey(t, view, digit);
        HoldSpot(t, view);
        // Relies on PopUpCard nesting the card two levels below the pop-up; a change there
        // misplaces the close button.
        var popUp = card.Transform.Parent!.Parent!;
        var close = Ui.Round("CloseButton", popUp, 120, new Vector2(1f, 1f), new Vector2(-30, -30), Design.Buttons.Secondary, GameIcon.Close);
        close.OnClick.AddListener(view.Hide);
        view.buttons.Add(close);
        return root;
    }

    /// <summary>Keys 1 to 9 in three rows, 0 under the middle column.</summary>
    private static void DigitKey(Transform card, PreDebugView view, int digit)
    {
        // Slot 10 is column 1 of row 3, so 0 lands at (0, -1010); 5 has slot 4 and lands at (0,
        // -630).
        var slot = digit == 0 ? 10 : digit - 1;
        var position = new Vector2((slot % 3 - 1) * 230, -440 - slot / 3 * 190);
        var key = Ui.Pill("Digit" + digit, card, KeySize, new Vector2(0.5f, 1f), position, Design.Buttons.Secondary, digit.ToString(), null, 72);
        // The handler captures this method's own parameter; capturing the loop variable instead
        // would make every key send 10.
        key.OnClick.AddListener(() => view.NumberClick(digit));
        view.buttons.Add(key);
    }

    /// <summary>The title ribbon, held for the pad's hold time, opens the menu.</summary>
    private static void HoldSpot(Transform card, PreDebugView view)
    {
        var spot = Ui.Rect("HoldSpot", card, new Vector2(660, 120), new Vector2(0.5f, 1f), Vector2.Zero);
        // Draws nothing, but gives presses an image to land on.
        spot.AddComponent<Image>().Color = Color.Clear;
        var press = spot.AddComponent<PressRelay>();
        press.PointerDown += view.StartClickRealDebug;
        press.PointerUp += view.EndClickReadDebug;
    }
}
