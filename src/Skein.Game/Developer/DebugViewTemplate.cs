/*
 * Builds the developer menu as a tree of UI objects and hands its controls to the DebugView on the
 * root. The buttons get their actions later, in DebugView.Initialize, which skips a field that is
 * null: the fields must be filled before it runs, and a forgotten one leaves a button that does
 * nothing, without an error. Build makes the rows for every game state, and DebugView.Show then
 * hides those that do not belong to the current one.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Developer;

/// <summary>The developer menu: a panel that slides up from the bottom edge with one button per action in a column.</summary>
internal static class DebugViewTemplate
{
    private static readonly Vector2 PanelSize = new(1000, 1040);
    private static readonly Vector2 RowSize = new(820, 128);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(DebugView));
        var t = root.Transform;
        Backdrop.Add(t);
        var view = root.AddComponent<DebugView>();
        var panel = Ui.Rect("Panel", t, PanelSize, new Vector2(0.5f, 0f), new Vector2(0, PanelSize.Y / 2));
        var move = panel.AddComponent<DebugPanelMove>();
        // DebugPanelMove skips its slide while this is null. The slide ends at half the panel's
        // height, 520, which is also where the panel is placed above.
        move._rect = panel;
        move._duration = Design.DeveloperMenu.PanelSlideDuration;
        var card = Ui.Card("Card", panel.Transform, PanelSize, new Vector2(0.5f), Vector2.Zero, Design.Palette.Paper, 56);
        Ui.Text("Title", card.Transform, "Developer menu", 64, Design.Palette.Ink, new Vector2(700, 100), new Vector2(0.5f, 1f), new Vector2(0, -80), bold: true);
        view._closeButton = Ui.Round("CloseButton", panel.Transform, 110, new Vector2(1f, 1f), new Vector2(-30, -30), Design.Buttons.Secondary, GameIcon.Close);

        // Three rows are never hidden and two more show in level play or in the menu, so five need
        // 5 × 128 + 4 × 26 = 744 of the 760 here; one more would need 898.
        var column = Ui.Rect("Buttons", card.Transform, new Vector2(RowSize.X, 760), new Vector2(0.5f, 1f), new Vector2(0, -550));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 26;
        layout.ChildAlignment = TextAnchor.Top;
        view._layoutGroup = column;
        var c = column.Transform;
        // The caption is fixed text, while the amount comes from DebugView.HardCurrAmount, so the
        // two must change together.
        view._addHardCurrButton = Row(c, "AddCoinsButton", "Add 100 coins", Design.Buttons.Secondary, GameIcon.Coin);
        view._mediationDebuggerButton = Row(c, "MediationDebuggerButton", "Ad mediation debugger", Design.Buttons.Secondary);
        view._completeLevel = Row(c, "CompleteLevelButton", "Complete level", Design.Buttons.Secondary, GameIcon.Trophy);
        view._paintPictureZone = Row(c, "PaintZoneButton", "Paint a zone", Design.Buttons.Secondary);
        LevelRow(c, view);
        view._completeBook = Row(c, "CompleteBookButton", "Complete book", Design.Buttons.Secondary, GameIcon.Collection);
        view._paintPicture = Row(c, "CompleteStickerButton", "Complete sticker", Design.Buttons.Secondary);
        // LevelRow has to run before this, since it sets the play button that is taken as non-null
        // here.
        view.buttons.AddRange([view._closeButton, view._addHardCurrButton, view._mediationDebuggerButton, view._completeLevel,
            view._paintPictureZone, view._playSelectedLevelButton!, view._completeBook, view._paintPicture]);
        return root;
    }

    private static ScaleButton Row(Transform column, string name, string caption, Design.ButtonColours colours, GameIcon? icon = null) =>
        Ui.Pill(name, column, RowSize, new Vector2(0.5f, 1f), Vector2.Zero, colours, caption, icon, 54);

    /// <summary>The level field and its play button side by side.</summary>
    private static void LevelRow(Transform column, DebugView view)
    {
        // The field (380) sits flush left and the button (410) flush right, which leaves a gap of
        // 30 in the row's 820.
        var row = Ui.Rect("LevelRow", column, RowSize, new Vector2(0.5f, 1f), Vector2.Zero);
        var box = Ui.Shape("LevelNumberField", row.Transform, UiSprites.RoundRect(40), Design.Palette.Card, new Vector2(380, RowSize.Y),
            new Vector2(0f, 0.5f), new Vector2(190, 0));
        box.RaycastTarget = true;
        var field = box.AddComponent<InputField>();
        // Ten characters are enough for the largest int, 2147483647; a larger entry such as
        // 3000000000 fails to parse and DebugView ignores it.
        field.CharacterLimit = 10;
        field.TextComponent = Ui.Text("Text", box.Transform, "", 58, Design.Palette.Ink, new Vector2(340, RowSize.Y), new Vector2(0.5f), Vector2.Zero, bold: true);
        field.Placeholder = Ui.Text("Placeholder", box.Transform, "Level", 54, Design.Palette.InkSoft, new Vector2(340, RowSize.Y), new Vector2(0.5f), Vector2.Zero);
        view._levelNumberField = field;
        view._playSelectedLevelButton = Ui.Pill("PlayLevelButton", row.Transform, new Vector2(410, RowSize.Y), new Vector2(1f, 0.5f), new Vector2(-205, 0),
            Design.Buttons.Primary, "Play level", GameIcon.Play, 52);
    }
}
