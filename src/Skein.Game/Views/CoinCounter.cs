using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>The coin balance in a white pill with the coin beside it; rewards in coins fly into it.</summary>
internal static class CoinCounter
{
    public static CurrencyPanel Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var size = Design.Screens.BarPill;
        var pill = Ui.Rect("CoinCounter", parent, size, anchor, position);
        Ui.Shape("Shadow", pill.Transform, UiSprites.Shadow(48, 18), Design.Palette.Shade, size + new Vector2(36), new Vector2(0.5f), new Vector2(0, -8));
        Ui.Shape("Body", pill.Transform, UiSprites.RoundRect(48), Design.Palette.Card, size, new Vector2(0.5f), Vector2.Zero);
        Ui.Icon("CoinIcon", pill.Transform, GameIcon.Coin, Color.White, size.Y - 18, new Vector2(-size.X / 2 + size.Y / 2, 0));
        // The count fills the pill right of the coin; a long balance shrinks rather than running out of the pill.
        var text = Ui.Text("Count", pill.Transform, "0", 56, Design.Palette.Ink, new Vector2(size.X - size.Y - 16, size.Y - 14), new Vector2(0.5f), new Vector2(size.Y / 2, 2), bold: true);
        text.AutoSize = true;
        text.FontSizeMin = Design.Screens.SmallestText;
        text.FontSizeMax = 56;
        text.WordWrap = false;
        var panel = pill.AddComponent<CurrencyPanel>();
        panel._currencyText = text;
        return panel;
    }
}
