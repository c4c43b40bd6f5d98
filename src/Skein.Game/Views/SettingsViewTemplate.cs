/*
 * Builds the settings pop-up: a backdrop on the root, then a holder with the card and its close
 * button. Each switch row carries its own component, so the view keeps only the two buttons that
 * SettingsView.Initialize wires. Both must be stored before that call, which skips null ones.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>The settings pop-up: a dimmed backdrop, a card with the sound, vibration and symbol switches, the how-to-play card's button, a close button.</summary>
internal static class SettingsViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(SettingsView));
        var t = root.Transform;
        Backdrop.Add(t);
        var view = root.AddComponent<SettingsView>();
        var popUp = Ui.Rect("PopUp", t, new Vector2(860, 1210), new Vector2(0.5f), new Vector2(0, 60));
        var card = Ui.Card("Card", popUp.Transform, new Vector2(860, 1210), new Vector2(0.5f), Vector2.Zero, Design.Palette.Paper, 64);
        Ui.Text("Title", card.Transform, "Settings", 80, Design.Palette.Ink, new Vector2(700, 110), new Vector2(0.5f, 1f), new Vector2(0, -100), bold: true);
        // Row centres step down by 230 from the card's middle: 285, 55, -175. Another row would
        // run into the how-to-play button, whose top edge is at -340.
        Switches.Row(card.Transform, SettingType.Sound, "Sound", GameIcon.Sound, new Vector2(0, 285));
        Switches.Row(card.Transform, SettingType.Haptic, "Vibration", GameIcon.Vibration, new Vector2(0, 55));
        Switches.ColorBlindRow(card.Transform, new Vector2(0, -175));
        view._howToPlayButton = Ui.Pill("HowToPlayButton", card.Transform, new Vector2(520, 120), new Vector2(0.5f), new Vector2(0, -400),
            Design.Buttons.Secondary, HowToPlayView.Title, GameIcon.Play, 50);
        // Small, at the card's foot: what a player quotes when reporting a problem.
        Ui.Text("Version", card.Transform, $"Version {GameInfo.Version}", Design.Screens.SmallestText, Design.Palette.InkSoft, new Vector2(700, 56), new Vector2(0.5f, 0f), new Vector2(0, 40));
        // Parented to the holder, not the card: its centre sits 40 in from the corner and its half
        // width is 60, so it overhangs the card by 20.
        view._closeButton = Ui.Round("CloseButton", popUp.Transform, 120, new Vector2(1f, 1f), new Vector2(-40, -40),
            Design.Buttons.Secondary, GameIcon.Close);
        view.buttons.AddRange([view._closeButton, view._howToPlayButton]);
        PopUpCard.GrowsIn(view, popUp.Transform);
        return root;
    }
}
