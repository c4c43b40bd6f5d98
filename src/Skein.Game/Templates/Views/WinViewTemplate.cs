/*
 * Builds the won-level pop-up and returns its root, with WinView added first because PopUpCard
 * needs it. The view keeps the texts, the sticker image and the buttons that vary or respond; the
 * wording and "0" set here are starting values. No click handlers are attached here.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Templates.Art;
using Skein.Game.Tuning;
using Skein.Game.Ui.Views;

namespace Skein.Game.Templates.Views;

/// <summary>The won level: the sticker, the coins, and next or five times the coins by a video.</summary>
internal static class WinViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(WinView));
        var view = root.AddComponent<WinView>();
        var card = PopUpCard.Build(root, view, new Vector2(880, 1180), "Well done!", Design.Palette.Rose);
        var t = card.Transform;
        view._levelText = Ui.Text("LevelText", t, "Level 1 completed", 56, Design.Palette.Ink, new Vector2(760, 90), new Vector2(0.5f, 1f), new Vector2(0, -170), bold: true);
        // Frame, trophy and sticker share one centre and are added back to front, so they must be
        // moved together. The 380-unit sticker leaves 20 units of the 420-unit frame showing on
        // each side.
        Ui.Shape("StickerFrame", t, UiSprites.RoundRect(48), Design.Palette.Card, new Vector2(420, 420), new Vector2(0.5f, 1f), new Vector2(0, -450));
        Ui.Icon("Trophy", t, GameIcon.Trophy, Color.White, 300, new Vector2(0, -450), new Vector2(0.5f, 1f));
        view._stickerImage = Ui.Shape("Sticker", t, UiSprites.Circle, Color.White, new Vector2(380, 380), new Vector2(0.5f, 1f), new Vector2(0, -450));
        // A sticker that is not square is fitted, not stretched: one twice as wide as high would
        // show at 380 by 190.
        view._stickerImage.PreserveAspect = true;
        var coins = Ui.Shape("Coins", t, UiSprites.RoundRect(40), Design.Palette.Card, new Vector2(360, 100), new Vector2(0.5f), new Vector2(0, -130));
        // Placed relative to the coins panel, as the amount is, so moving the panel carries both
        // along.
        Ui.Icon("CoinIcon", coins.Transform, GameIcon.Coin, Color.White, 72, new Vector2(-110, 0));
        view._coinsValueText = Ui.Text("CoinsValue", coins.Transform, "0", 60, Design.Palette.Ink, new Vector2(220, 90), new Vector2(0.5f), new Vector2(40, 2), bold: true);
        view._claimCoinsButton = Ui.Pill("ClaimCoinsButton", t, new Vector2(600, 150), new Vector2(0.5f, 0f), new Vector2(0, 275),
            Design.Palette.Honey, Design.Palette.HoneyDeep, "Coins x5", GameIcon.Play, 60);
        view._nextButton = Ui.Pill("NextButton", t, new Vector2(420, 120), new Vector2(0.5f, 0f), new Vector2(0, 90),
            Design.Palette.Rose, Design.Palette.RoseDeep, "Next", null, 54);
        view.buttons.AddRange([view._claimCoinsButton, view._nextButton]);
        return root;
    }
}
