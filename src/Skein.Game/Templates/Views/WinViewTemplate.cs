using System.Numerics;
using Skein.Engine;
using Skein.Game.Templates.Art;
using Skein.Game.Ui.Views;

namespace Skein.Game.Templates.Views;

/// <summary>The won level: the sticker, the coins, and next or five times the coins by a video.</summary>
internal static class WinViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(WinView));
        var view = root.AddComponent<WinView>();
        var card = PopUpCard.Build(root, view, new Vector2(880, 1180), "Well done!", Design.Rose);
        var t = card.Transform;
        view._levelText = Ui.Text("LevelText", t, "Level 1 completed", 56, Design.Ink, new Vector2(760, 90), new Vector2(0.5f, 1f), new Vector2(0, -170), bold: true);
        Ui.Shape("StickerFrame", t, UiSprites.RoundRect(48), Design.Card, new Vector2(420, 420), new Vector2(0.5f, 1f), new Vector2(0, -450));
        Ui.Shape("Trophy", t, UiSprites.Icon(GameIcon.Trophy), Design.Honey, new Vector2(300, 300), new Vector2(0.5f, 1f), new Vector2(0, -450));
        view._stickerImage = Ui.Shape("Sticker", t, UiSprites.Circle, Color.White, new Vector2(380, 380), new Vector2(0.5f, 1f), new Vector2(0, -450));
        view._stickerImage.PreserveAspect = true;
        var coins = Ui.Shape("Coins", t, UiSprites.RoundRect(40), Design.Card, new Vector2(360, 100), new Vector2(0.5f), new Vector2(0, -130));
        Ui.Icon("CoinIcon", coins.Transform, GameIcon.Coin, Design.Honey, 72, new Vector2(-110, 0));
        view._coinsValueText = Ui.Text("CoinsValue", coins.Transform, "0", 60, Design.Ink, new Vector2(220, 90), new Vector2(0.5f), new Vector2(40, 2), bold: true);
        view._claimCoinsButton = Ui.Pill("ClaimCoinsButton", t, new Vector2(600, 150), new Vector2(0.5f, 0f), new Vector2(0, 275),
            Design.Honey, Design.HoneyDeep, "Coins x5", GameIcon.Play, 60);
        view._nextButton = Ui.Pill("NextButton", t, new Vector2(420, 120), new Vector2(0.5f, 0f), new Vector2(0, 90),
            Design.Rose, Design.RoseDeep, "Next", null, 54);
        view.buttons.AddRange([view._claimCoinsButton, view._nextButton]);
        return root;
    }
}
