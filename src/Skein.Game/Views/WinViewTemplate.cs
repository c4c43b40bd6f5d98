using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>
/// The won level: "Level N completed", the sticker just painted in its frame, the coins earned, and two ways on —
/// a video that makes the coins five times as many, or next.
/// </summary>
internal static class WinViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(WinView));
        var view = root.AddComponent<WinView>();
        var card = PopUpCard.Build(root, view, new Vector2(880, 1400), "Well done!", Design.Palette.Rose);
        var t = card.Transform;
        view._levelText = Ui.Text("LevelText", t, "Level 1 completed", 58, Design.Palette.Ink, new Vector2(780, 90), new Vector2(0.5f, 1f), new Vector2(0, -150), bold: true);

        var frame = Ui.Card("StickerFrame", t, new Vector2(480, 480), new Vector2(0.5f, 1f), new Vector2(0, -460), Design.Palette.Card, 48);
        // In the sticker's place when the level has none to show (the view hides it under every sticker).
        view._trophy = Ui.Icon("Trophy", frame.Transform, GameIcon.Trophy, Color.White, 300, Vector2.Zero);
        view._stickerImage = Ui.Shape("Sticker", frame.Transform, UiSprites.Circle, Color.White, new Vector2(430, 430), new Vector2(0.5f), Vector2.Zero);
        view._stickerImage.PreserveAspect = true;
        Ui.Text("StickerCaption", t, "A new sticker for your book!", Design.Screens.SmallestText, Design.Palette.InkSoft, new Vector2(780, 60), new Vector2(0.5f, 1f), new Vector2(0, -748));

        Ui.Text("RewardCaption", t, "Coins earned", Design.Screens.SmallestText, Design.Palette.InkSoft, new Vector2(400, 60), new Vector2(0.5f, 1f), new Vector2(0, -830), bold: true);
        var coins = Ui.Shape("Coins", t, UiSprites.RoundRect(48), Design.Palette.Card, new Vector2(340, 104), new Vector2(0.5f, 1f), new Vector2(0, -915));
        view._coinIcon = Ui.Icon("CoinIcon", coins.Transform, GameIcon.Coin, Color.White, 76, new Vector2(-105, 0));
        view._coinsValueText = Ui.Text("CoinsValue", coins.Transform, "0", 64, Design.Palette.Ink, new Vector2(200, 96), new Vector2(0.5f), new Vector2(45, 2), bold: true);

        view._claimCoinsButton = Ui.Pill("ClaimCoinsButton", t, new Vector2(660, 150), new Vector2(0.5f, 0f), new Vector2(0, 290),
            Design.Buttons.Video, "Watch video ×5", GameIcon.Video, 58);
        view._nextButton = Ui.Pill("NextButton", t, new Vector2(420, 120), new Vector2(0.5f, 0f), new Vector2(0, 110),
            Design.Buttons.Primary, "Next", null, 56);
        view.buttons.AddRange([view._claimCoinsButton, view._nextButton]);
        // Over the card's corner, where the coins just earned fly to: at the right of the bars' column, so a wide
        // window keeps it near the card.
        view._coinCounter = CoinCounter.Build(root.Transform, new Vector2(0.5f, 1f),
            new Vector2(Design.Screens.BarWidth / 2 - Design.Screens.BarMargin - Design.Screens.BarPill.X / 2, -105));
        return root;
    }
}
