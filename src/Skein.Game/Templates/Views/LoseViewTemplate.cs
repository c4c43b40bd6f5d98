/*
 * Builds the lost-level pop-up as a tree of objects and returns its root. LoseView goes onto the
 * root first, because PopUpCard needs it to make the card that carries the message and buttons. No
 * click handlers are attached here; the view only receives the buttons.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Templates.Art;
using Skein.Game.Tuning;
using Skein.Game.Ui.Views;

namespace Skein.Game.Templates.Views;

/// <summary>The lost level: revive by a video, or start the level again.</summary>
internal static class LoseViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(LoseView));
        var view = root.AddComponent<LoseView>();
        var card = PopUpCard.Build(root, view, new Vector2(860, 760), "Out of room", Design.Palette.LilacDeep);
        Ui.Text("Message", card.Transform, "No free pin is left.\nWatch a video to get another go?", 50, Design.Palette.Ink,
            new Vector2(720, 220), new Vector2(0.5f), new Vector2(0, 90));
        // Both buttons are anchored to the card's bottom edge and the message to its middle, so
        // changing the card's height alters the gap between them.
        view._reviveButton = Ui.Pill("ReviveButton", card.Transform, new Vector2(560, 150), new Vector2(0.5f, 0f), new Vector2(0, 250),
            Design.Palette.Teal, Design.Palette.TealDeep, "Revive", GameIcon.Play, 62);
        view._closeButton = Ui.Pill("CloseButton", card.Transform, new Vector2(420, 120), new Vector2(0.5f, 0f), new Vector2(0, 90),
            Design.Palette.Lilac, Design.Palette.LilacDeep, "Try again", null, 52);
        view.buttons.AddRange([view._reviveButton, view._closeButton]);
        return root;
    }
}
