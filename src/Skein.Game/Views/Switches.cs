using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>
/// A settings row: an icon, a caption and a sliding switch. The switch's off face (knob left, grey, and the icon
/// crossed out) is the marker the setting shows while it is off.
/// </summary>
internal static class Switches
{
    public static SettingChanger Row(Transform parent, SettingType type, string caption, GameIcon icon, Vector2 position)
    {
        var (row, button, off) = Face(parent, caption, icon, position);
        var changer = row.AddComponent<SettingChanger>();
        changer._type = type;
        changer._button = button;
        changer._disabled = off;
        return changer;
    }

    /// <summary>The colour-blind symbols' row, in the same look, with a line that says what the symbols are for.</summary>
    public static ColorBlindSwitch ColorBlindRow(Transform parent, Vector2 position)
    {
        var (row, button, off) = Face(parent, "Symbols", GameIcon.Symbols, position, "for colour-blind play");
        var toggle = row.AddComponent<ColorBlindSwitch>();
        toggle._button = button;
        toggle._disabled = off;
        return toggle;
    }

    private static (GameObject Row, ScaleButton Button, GameObject Off) Face(Transform parent, string caption, GameIcon icon,
        Vector2 position, string? hint = null)
    {
        var row = Ui.Shape(caption + "Row", parent, UiSprites.RoundRect(44), Design.Palette.Card, new Vector2(780, Design.Screens.SwitchRowHeight), new Vector2(0.5f), position);
        row.RaycastTarget = true;
        var t = row.Transform;
        var badge = Ui.Shape("Badge", t, UiSprites.Circle, Design.Palette.Teal, new Vector2(120), new Vector2(0f, 0.5f), new Vector2(100, 0));
        Ui.Icon("Icon", badge.Transform, icon, Color.White, 74, Vector2.Zero);
        // The words fill the room between the badge and the switch; a hint takes two lines under the caption.
        var captionY = hint == null ? 0f : 52f;
        Ui.Text("Caption", t, caption, 58, Design.Palette.Ink, new Vector2(390, hint == null ? 90 : 72), new Vector2(0.5f), new Vector2(-25, captionY), bold: true).Alignment = TextAnchor.Left;
        if (hint != null)
            Ui.Text("Hint", t, hint, Design.Screens.SmallestText, Design.Palette.InkSoft, new Vector2(390, 106), new Vector2(0.5f), new Vector2(-25, -37)).Alignment = TextAnchor.Left;

        var on = Ui.Shape("Switch", t, UiSprites.RoundRect(45), Design.Palette.Teal, new Vector2(170, 90), new Vector2(1f, 0.5f), new Vector2(-120, 0));
        Ui.Shape("Knob", on.Transform, UiSprites.Circle, Color.White, new Vector2(70), new Vector2(1f, 0.5f), new Vector2(-46, 0));

        var off = new GameObject(parent.GameObject.World, "Off", t).AddComponent<RectTransform>();
        off.Stretch();
        var offSwitch = Ui.Shape("Switch", off.Transform, UiSprites.RoundRect(45), Design.Palette.Mist, new Vector2(170, 90), new Vector2(1f, 0.5f), new Vector2(-120, 0));
        Ui.Shape("Knob", offSwitch.Transform, UiSprites.Circle, Color.White, new Vector2(70), new Vector2(0f, 0.5f), new Vector2(46, 0));
        var dim = Ui.Shape("Dim", off.Transform, UiSprites.Circle, Design.Palette.InkSoft, new Vector2(120), new Vector2(0f, 0.5f), new Vector2(100, 0));
        Ui.Icon("Icon", dim.Transform, icon, Design.Palette.Mist, 74, Vector2.Zero);
        Ui.Icon("Slash", dim.Transform, GameIcon.Slash, Color.White, 100, Vector2.Zero);

        var button = row.AddComponent<ScaleButton>();
        button._scaleValue = 0.96f;
        return (row.GameObject, button, off.GameObject);
    }
}
