using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Kit;

/// <summary>The shared shape of the simple pop-ups: backdrop, a card that grows in with a bounce, and a title.</summary>
internal static class PopUpCard
{
    public static Image Build(GameObject root, BaseView view, Vector2 size, string title, Color band)
    {
        var t = root.Transform;
        Backdrop.Add(t);
        var popUp = Ui.Rect("PopUp", t, size, new Vector2(0.5f), new Vector2(0, 40));
        var card = Ui.Card("Card", popUp.Transform, size, new Vector2(0.5f), Vector2.Zero, Design.Palette.Paper, 64);
        var ribbon = Ui.Shape("Ribbon", card.Transform, UiSprites.RoundRect(50), band, new Vector2(size.X - 160, 120), new Vector2(0.5f, 1f), new Vector2(0, 0));
        Ui.Text("Title", ribbon.Transform, title, 68, Color.White, new Vector2(size.X - 200, 110), new Vector2(0.5f), new Vector2(0, 2), bold: true);
        GrowsIn(view, popUp.Transform);
        return card;
    }

    /// <summary>The view opens and closes by scaling its pop-up, with the bounce every pop-up shares.</summary>
    public static void GrowsIn(BaseView view, Transform popUp)
    {
        view._useScale = true;
        view._scaleRect = popUp;
        view._duration = Design.Screens.PopUpDuration;
        view._curve = Design.Screens.PopCurve();
    }
}
