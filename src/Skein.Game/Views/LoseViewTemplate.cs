/*
 * Builds the lost-level screen: a root carrying a LoseView, and a titled card holding two texts
 * and two buttons. Build stores the buttons in the view's fields, where LoseView.Initialize picks
 * them up to turn clicks into its events. The fields must be filled first, since Initialize
 * silently skips a null button.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>
/// The lost level over the board: what happened, a video that clears room and plays on, or the level from the
/// start.
/// </summary>
internal static class LoseViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(LoseView));
        var view = root.AddComponent<LoseView>();
        var card = PopUpCard.Build(root, view, new Vector2(860, 800), "Out of room", Design.Palette.LilacDeep);
        var t = card.Transform;
        Ui.Text("Message", t, "Every free pin is taken.", 50, Design.Palette.Ink, new Vector2(760, 80), new Vector2(0.5f, 1f), new Vector2(0, -160), bold: true);
        Ui.Text("ReviveHint", t, "Watch a video and two pins are cleared, so you can play on.", Design.Screens.SmallestText, Design.Palette.InkSoft,
            new Vector2(720, 170), new Vector2(0.5f, 1f), new Vector2(0, -300));
        // Both buttons are placed from the card's bottom edge: this one covers 185 to 335 (260 ±
        // 75), the next 40 to 160, leaving 25 between.
        view._reviveButton = Ui.Pill("ReviveButton", t, new Vector2(600, 150), new Vector2(0.5f, 0f), new Vector2(0, 260),
            Design.Buttons.Video, "Revive", GameIcon.Video, 62);
        view._closeButton = Ui.Pill("CloseButton", t, new Vector2(460, 120), new Vector2(0.5f, 0f), new Vector2(0, 100),
            Design.Buttons.Secondary, "Start over", GameIcon.Restart, 50);
        view.buttons.AddRange([view._reviveButton, view._closeButton]);
        return root;
    }
}
