/*
 * Builds the quit question as a titled card with two buttons and stores them in QuitView's fields,
 * which must be filled before QuitView.Initialize hooks up the clicks, because it passes over a
 * null button.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>The question on leaving the game: a small card with Quit beside Cancel.</summary>
internal static class QuitViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(QuitView));
        var view = root.AddComponent<QuitView>();
        var card = PopUpCard.Build(root, view, new Vector2(860, 520), QuitView.Question, Design.Palette.LilacDeep);
        var t = card.Transform;
        Ui.Text("Message", t, "Your progress is saved.", 50, Design.Palette.InkSoft, new Vector2(760, 80), new Vector2(0.5f, 1f), new Vector2(0, -170));
        // The pair mirrors about the card's middle: centres at ±190 and widths of 340 leave a gap
        // of 40 between them.
        view._cancelButton = Ui.Pill("CancelButton", t, new Vector2(340, 130), new Vector2(0.5f, 0f), new Vector2(-190, 110),
            Design.Buttons.Secondary, "Cancel", GameIcon.Close, 54);
        view._quitButton = Ui.Pill("QuitButton", t, new Vector2(340, 130), new Vector2(0.5f, 0f), new Vector2(190, 110),
            Design.Buttons.Primary, "Quit", GameIcon.Home, 54);
        view.buttons.AddRange([view._cancelButton, view._quitButton]);
        return root;
    }
}
