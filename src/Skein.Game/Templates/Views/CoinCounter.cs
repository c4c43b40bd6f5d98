/*
 * Builds the coin balance display from back to front, shadow first and count last, and puts a
 * CurrencyPanel on the pill that holds them. The panel is handed the count's text, which reads "0"
 * until something writes a balance.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Tuning;
using Skein.Game.Templates.Art;
using Skein.Game.Ui.Elements;

namespace Skein.Game.Templates.Views;

/// <summary>The coin balance in a white pill with the coin beside it; rewards in coins fly into it.</summary>
internal static class CoinCounter
{
    public static CurrencyPanel Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = Ui.Rect("CoinCounter", parent, new Vector2(250, 96), anchor, position);
        // The shadow is 18 units larger on each side: 250 + 36 by 96 + 36 gives 286 by 132.
        Ui.Shape("Shadow", pill.Transform, UiSprites.Shadow(48, 18), Design.Palette.Shade, new Vector2(286, 132), new Vector2(0.5f), new Vector2(0, -8));
        Ui.Shape("Body", pill.Transform, UiSprites.RoundRect(48), Design.Palette.Card, new Vector2(250, 96), new Vector2(0.5f), Vector2.Zero);
        Ui.Icon("CoinIcon", pill.Transform, GameIcon.Coin, Color.White, 84, new Vector2(-78, 0));
        var text = Ui.Text("Count", pill.Transform, "0", 54, Design.Palette.Ink, new Vector2(150, 90), new Vector2(0.5f), new Vector2(38, 2), bold: true);
        // A long balance stays on one line instead of breaking at the 150-unit width.
        text.WordWrap = false;
        var panel = pill.AddComponent<CurrencyPanel>();
        panel._currencyText = text;
        return panel;
    }
}
