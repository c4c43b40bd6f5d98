using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>
/// The how-to-play card: four steps, each a small picture in the board's own shapes and colours beside a line or
/// two of words, then the keys, then "Got it".
/// </summary>
internal static class HowToPlayViewTemplate
{
    public const string KeysLine = "Keys: 1, 2, 3 or Tab pick a stack, the arrows move over the pins, Enter or Space drops, Q and E turn the board, Esc goes back.";

    private static readonly Vector2 CardSize = new(980, 1500);
    private const float RowHeight = 230f;
    private const float FirstRowY = -250f;

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(HowToPlayView));
        var view = root.AddComponent<HowToPlayView>();
        var card = PopUpCard.Build(root, view, CardSize, HowToPlayView.Title, Design.Palette.Teal);
        var t = card.Transform;
        var (blue, orange, green) = (Piece(world, 1, "#0072B2"), Piece(world, 2, "#E69F00"), Piece(world, 4, "#009E73"));

        var drag = Step(t, 0, "Drag a stack from the tray onto a free pin.");
        Stack(drag, new Vector2(-90, -5), [blue, orange, orange]);
        Ui.Icon("Hand", drag, GameIcon.HandGrab, Color.White, 80, new Vector2(-45, -55));
        Arrow(drag, new Vector2(5, 10));
        Socket(drag, new Vector2(90, -5));

        var sort = Step(t, 1, "The board gathers pieces of one colour by itself.");
        Stack(sort, new Vector2(-90, -5), [green, blue]);
        Arrow(sort, new Vector2(0, 10));
        Stack(sort, new Vector2(90, -5), [green, green, green]);

        var paint = Step(t, 2, "Ten of a colour on top are collected and paint the picture.");
        Stack(paint, new Vector2(-90, -5), [orange, orange, orange, orange]);
        Badge(paint, new Vector2(-40, 55), "10");
        Arrow(paint, new Vector2(10, 10));
        Ui.Icon("Picture", paint, GameIcon.Collection, Color.White, 110, new Vector2(95, 0));

        var locks = Step(t, 3, "Locked pins open by painting, a video or coins.");
        Ui.Icon("Lock", locks, GameIcon.Lock, Color.White, 86, new Vector2(-95, 0));
        Ui.Icon("Video", locks, GameIcon.Video, Color.White, 86, new Vector2(0, 0));
        Ui.Icon("Coin", locks, GameIcon.Coin, Color.White, 86, new Vector2(95, 0));

        var keys = Ui.Text("Keys", t, KeysLine, Design.Screens.SmallestText, Design.Palette.InkSoft,
            new Vector2(CardSize.X - 100, 230), new Vector2(0.5f, 1f), new Vector2(0, FirstRowY - 3.5f * RowHeight - 150));
        keys.Alignment = TextAnchor.Center;
        view._doneButton = Ui.Pill("DoneButton", t, new Vector2(420, 130), new Vector2(0.5f, 0f), new Vector2(0, 95),
            Design.Buttons.Primary, "Got it", null, 60);
        view.buttons.Add(view._doneButton);
        return root;
    }

    /// <summary>One row: its number, a picture box on the left (returned, for the picture's parts), the words on the right.</summary>
    private static Transform Step(Transform card, int index, string words)
    {
        var y = FirstRowY - index * RowHeight;
        var row = Ui.Rect($"Step{index + 1}", card, new Vector2(CardSize.X - 80, RowHeight - 20), new Vector2(0.5f, 1f), new Vector2(0, y));
        Ui.Shape("Band", row.Transform, UiSprites.RoundRect(40), index % 2 == 0 ? Design.Palette.PaperDeep : Design.Palette.Paper,
            new Vector2(CardSize.X - 80, RowHeight - 20), new Vector2(0.5f), Vector2.Zero);
        var picture = Ui.Rect("Picture", row.Transform, new Vector2(300, RowHeight - 30), new Vector2(0f, 0.5f), new Vector2(170, 0));
        var text = Ui.Text("Words", row.Transform, words, Design.Screens.SmallestText, Design.Palette.Ink, new Vector2(540, RowHeight - 30), new Vector2(1f, 0.5f), new Vector2(-290, 0));
        text.Alignment = TextAnchor.Left;
        return picture.Transform;
    }

    /// <summary>A pin on its base with pieces on it, bottom first, as the board shows a stack.</summary>
    private static void Stack(Transform parent, Vector2 at, Color[] pieces)
    {
        var stack = Pin(parent, "Stack", at);
        for (var i = 0; i < pieces.Length; i++)
            Ui.Shape($"Piece{i + 1}", stack, UiSprites.RoundRect(12), pieces[i], new Vector2(84, 22), new Vector2(0.5f, 0f), new Vector2(0, 36 + 11 + i * 23));
    }

    /// <summary>A free pin: a lit socket and nothing on it.</summary>
    private static void Socket(Transform parent, Vector2 at)
    {
        var pin = Pin(parent, "FreePin", at);
        var glow = Ui.Shape("Glow", pin, UiSprites.Circle, Design.Palette.Honey.WithAlpha(0.5f), new Vector2(130, 50), new Vector2(0.5f, 0f), new Vector2(0, 22));
        glow.Transform.SetAsFirstSibling();
    }

    /// <summary>A bare pin on its base, 170 units tall, standing on the point's row; returns it for what goes on it.</summary>
    private static Transform Pin(Transform parent, string name, Vector2 at)
    {
        var pin = Ui.Rect(name, parent, new Vector2(110, 170), new Vector2(0.5f), at);
        Ui.Shape("Base", pin.Transform, UiSprites.RoundRect(14), Design.Palette.HoneyDeep, new Vector2(104, 26), new Vector2(0.5f, 0f), new Vector2(0, 23));
        Ui.Shape("Pin", pin.Transform, UiSprites.RoundRect(7), Design.Palette.Mist, new Vector2(14, 140), new Vector2(0.5f, 0f), new Vector2(0, 90));
        return pin.Transform;
    }

    /// <summary>The arrowhead of the first level's hand line, turned to point right: from what is done to what follows.</summary>
    private static void Arrow(Transform parent, Vector2 at) =>
        Ui.Icon("Arrow", parent, GameIcon.Arrow, Design.Palette.InkSoft, 56, at).Transform.LocalEulerAngles = new Vector3(0, 0, 90);

    private static void Badge(Transform parent, Vector2 at, string count)
    {
        var badge = Ui.Shape("Badge", parent, UiSprites.Circle, Color.White, new Vector2(70), new Vector2(0.5f), at);
        Ui.Text("Count", badge.Transform, count, Design.Screens.SmallestText, Design.Palette.Ink, new Vector2(70), new Vector2(0.5f), new Vector2(0, 2), bold: true)
            .WordWrap = false;
    }

    /// <summary>A piece colour of the level colour table; the table's own first colours when it is not loaded yet.</summary>
    private static Color Piece(World world, int number, string fallback) =>
        world.Dependencies.Find<ColorTable>() is { } table && table.Colors.Count >= number ? table.ConvertColorNumber(number) : ColorUtility.TryParseHtmlString(fallback, out var c) ? c : Color.White;
}
