/*
 * Builds the loading screen's object tree and returns its root. Build lays the full-screen
 * backdrop first and the ball, texts and bar after it, because later siblings draw over earlier
 * ones. It then attaches a GameLoadView and hands it the slider made by Bar; the view's Show is
 * what moves that slider.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>The loading screen: a yarn ball, the name, and a rounded bar that fills.</summary>
internal static class GameLoadViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(GameLoadView));
        var t = root.Transform;
        Ui.Fill("Background", t, Design.Palette.Paper, takesTouches: true);
        Decor.Blobs(t);
        Ui.Shape("BallShadow", t, UiSprites.Circle, Design.Palette.Shade, new Vector2(280, 50), new Vector2(0.5f), new Vector2(0, 215));
        Ui.Icon("Ball", t, GameIcon.Yarn, Color.White, 380, new Vector2(0, 420)).AddComponent<Bob>();
        Ui.Text("Title", t, GameInfo.Title, 168, Design.Palette.Ink, new Vector2(900, 200), new Vector2(0.5f), new Vector2(0, 40), bold: true);
        Ui.Text("Tagline", t, "a cosy yarn puzzle", 52, Design.Palette.InkSoft, new Vector2(900, 80), new Vector2(0.5f), new Vector2(0, -70));

        var view = root.AddComponent<GameLoadView>();
        view._progressBar = Bar(t);
        // Show reads the duration and the curve while building its tweens, so both must be set
        // before it runs.
        view._loadDuration = Design.Screens.LoadDuration;
        view._curve = Design.Screens.LoadCurve();
        Ui.Text("Caption", t, "Winding the yarn…", 44, Design.Palette.InkSoft, new Vector2(900, 70), new Vector2(0.5f, 0f), new Vector2(0, 300));
        return root;
    }

    private static Slider Bar(Transform parent)
    {
        var size = new Vector2(700, 56);
        var track = Ui.Shape("ProgressBar", parent, UiSprites.RoundRect(28), new Color(0.29f, 0.18f, 0.31f, 0.12f), size, new Vector2(0.5f, 0f), new Vector2(0, 400));
        var fillArea = UIFactory.CreateStretched("FillArea", track.Transform);
        // Six units off each side of the 700 by 56 track leave 688 by 44 for a full bar, so the
        // fill's radius of 22 is half its height, as 28 is the track's.
        fillArea.Stretch(6, 6, 6, 6);
        var fill = UIFactory.CreateStretched("Fill", fillArea.Transform).AddComponent<Image>();
        fill.Sprite = UiSprites.RoundRect(22);
        fill.Type = ImageType.Sliced;
        fill.Color = Design.Palette.Rose;
        fill.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // The view's tweens set the value, so a press must not drag it.
        slider.Interactable = false;
        slider.Transition = SelectionTransition.None;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
