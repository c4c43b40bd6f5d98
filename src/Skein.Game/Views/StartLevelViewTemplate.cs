/*
 * Builds the level-goal banner and hands StartLevelView the parts and timing it animates. The view
 * slides the window, fades the dim layer, and pops up the caption and the piece separately, so
 * each is its own object here. Parts, step length and curves must all be set before
 * StartLevelView.Initialize, which reads them while building its animation and adds no steps if a
 * part is missing.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>
/// The level-goal banner: over a dimmed screen, a wide card with "Goal", a yarn piece and the number of full
/// stacks the picture asks for.
/// </summary>
internal static class StartLevelViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(StartLevelView));
        var t = root.Transform;
        var view = root.AddComponent<StartLevelView>();
        // The dim layer is the window's sibling, so fading its group leaves the card fully opaque.
        var dim = Ui.Fill("BG", t, Design.Palette.Dim, takesTouches: true);
        view.BG = dim.AddComponent<CanvasGroup>();

        var window = Ui.Rect("Window", t, new Vector2(1000, 520), new Vector2(0.5f), new Vector2(0, 60));
        view.windowBg = window;
        var card = Ui.Card("Card", window.Transform, new Vector2(1000, 520), new Vector2(0.5f), Vector2.Zero, Design.Palette.Paper, 64);
        var ribbon = Ui.Shape("Ribbon", card.Transform, UiSprites.RoundRect(50), Design.Palette.Teal, new Vector2(520, 130), new Vector2(0.5f, 1f), Vector2.Zero);
        var goal = Ui.Text("GoalText", ribbon.Transform, "Goal", 80, Color.White, new Vector2(480, 120), new Vector2(0.5f), new Vector2(0, 2), bold: true);
        // The group sits on the word, not the ribbon: the ribbon slides in with the card, and the
        // word then grows and fades in on it.
        view.goalText = goal.AddComponent<CanvasGroup>();

        // Shadow and yarn share this holder, so scaling it from zero pops both up together.
        var piece = Ui.Rect("Piece", card.Transform, new Vector2(190), new Vector2(0.5f), new Vector2(-170, -10));
        Ui.Shape("Shadow", piece.Transform, UiSprites.Shadow(95, 20), Design.Palette.Shade, new Vector2(220), new Vector2(0.5f), new Vector2(0, -14));
        Ui.Icon("Yarn", piece.Transform, GameIcon.Yarn, Color.White, 190, Vector2.Zero);
        view.screwObject = piece;
        Ui.Text("Times", card.Transform, "×", 90, Design.Palette.InkSoft, new Vector2(80, 120), new Vector2(0.5f), new Vector2(-20, -10), bold: true);
        // The "0" only fills the label until Show writes the level's target.
        view.targetScoreText = Ui.Text("TargetScore", card.Transform, "0", 150, Design.Palette.Ink, new Vector2(240, 170), new Vector2(0.5f), new Vector2(120, -10), bold: true);
        Ui.Text("Hint", card.Transform, "full stacks to paint the picture", 44, Design.Palette.InkSoft, new Vector2(900, 64), new Vector2(0.5f, 0f), new Vector2(0, 70));

        // One step's length; the whole banner lasts 4.5 of these.
        view._animationPartDuration = Design.Screens.BannerStepDuration;
        view.windowCurve = Design.Screens.BannerSlideCurve();
        view.goldCurve = Design.Screens.PopCurve();
        view.screwCurve = Design.Screens.BannerPieceCurve();
        return root;
    }
}
