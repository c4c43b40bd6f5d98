using System.Numerics;
using Skein.Game.Tuning;
using Boosters = Skein.Game.Tuning.Design.Boosters;

namespace Skein.Game.Features.Boosting;

/// <summary>The boosters' two pop-ups on the level screen: the info panel of the booster in use, and the buy pop-up.</summary>
internal static class BoosterPanels
{
    public const string NotEnoughMoneyPath = "Views/Parts/NotEnoughMoneyText";
    private static readonly Vector2 InfoSize = new(980, 300);
    private static readonly Vector2 BuySize = new(860, 1200);
    private static readonly Vector2 NotEnoughMoneySize = new(700, 90);

    public static void RegisterTemplates(World world) => world.Templates.Register(NotEnoughMoneyPath, NotEnoughMoney);

    /// <summary>
    /// A card across the top of the screen, where the bars were, while a booster is in use: its picture in a
    /// coloured disc, its name and what to do, and a close button that puts it away unused. No backdrop: the board
    /// stays in sight and takes the booster's touches.
    /// </summary>
    public static BoosterView InfoPanel(World world, Transform screen, string name, Color band, Color bandDeep)
    {
        var root = Ui.Rect(name, screen, InfoSize, new Vector2(0.5f, 1f), new Vector2(0, -InfoSize.Y / 2 - 90)).GameObject;
        var view = root.AddComponent<BoosterView>();
        var card = Ui.Card("Card", root.Transform, InfoSize, new Vector2(0.5f), Vector2.Zero, Design.Palette.Paper, 56);
        var t = card.Transform;
        var disc = Ui.Shape("IconDisc", t, UiSprites.Circle, band, new Vector2(190), new Vector2(0f, 0.5f), new Vector2(140, 0));
        Ui.Shape("Ring", disc.Transform, UiSprites.Circle, bandDeep, new Vector2(190), new Vector2(0.5f), new Vector2(0, -8)).Transform.SetAsFirstSibling();
        view._icon = Ui.Shape("Icon", disc.Transform, UiSprites.Circle, Color.White, new Vector2(130), new Vector2(0.5f), Vector2.Zero);
        view._icon.PreserveAspect = true;
        view._nameText = Ui.Text("Name", t, "", 62, Design.Palette.Ink, new Vector2(560, 80), new Vector2(0f, 1f), new Vector2(540, -80), bold: true);
        view._nameText.Alignment = TextAnchor.Left;
        view._descriptionText = Ui.Text("Description", t, "", Design.Screens.SmallestText, Design.Palette.InkSoft, new Vector2(580, 130), new Vector2(0f, 1f), new Vector2(550, -185));
        view._descriptionText.Alignment = TextAnchor.TopLeft;
        // Two even lines rather than a full one and a lone last word.
        view._descriptionText.BalanceLines = true;
        var close = Ui.Round("CloseButton", t, 110, new Vector2(1f, 1f), new Vector2(-20, -20), Design.Buttons.Secondary, GameIcon.Close);
        view._closeButton = close;
        view.buttons.Add(close);
        PopUpCard.GrowsIn(view, card.Transform.Parent!);
        root.SetActive(false);
        return view;
    }

    /// <summary>
    /// The pop-up of a booster the player has none of and cannot pay for: its name on the ribbon, its picture and
    /// use, the coins the player has, a line kept free for the no-money message, the price in coins on a honey
    /// button, one for free by a video on a teal one, and close in the corner. Top to bottom, nothing overlaps.
    /// </summary>
    public static BoosterBuyPopUp BuyPopUp(World world, Transform screen)
    {
        var root = Ui.ViewRoot(world, screen, "BoosterBuyPopUp");
        var view = root.AddComponent<BoosterBuyPopUp>();
        var card = PopUpCard.Build(root, view, BuySize, "", Design.Palette.Honey);
        var t = card.Transform;
        view._nameText = t.Find("Ribbon/Title")!.GameObject.GetComponent<Label>();
        var frame = Ui.Card("IconFrame", t, new Vector2(260, 260), new Vector2(0.5f, 1f), new Vector2(0, -250), Design.Palette.Card, 130);
        view._icon = Ui.Shape("Icon", frame.Transform, UiSprites.Circle, Color.White, new Vector2(190), new Vector2(0.5f), Vector2.Zero);
        view._icon.PreserveAspect = true;
        view._descriptionText = Ui.Text("Description", t, "", 46, Design.Palette.InkSoft, new Vector2(720, 120), new Vector2(0.5f, 1f), new Vector2(0, -450));
        view._descriptionText.BalanceLines = true;

        // What the player has beside what it costs, so a price out of reach explains itself.
        var balance = Ui.Shape("Balance", t, UiSprites.RoundRect(44), Design.Palette.PaperDeep, new Vector2(560, 96), new Vector2(0.5f, 1f), new Vector2(0, -590));
        Ui.Text("Caption", balance.Transform, "Your coins", Design.Screens.SmallestText, Design.Palette.InkSoft, new Vector2(290, 80), new Vector2(0.5f), new Vector2(-120, 2), bold: true)
            .WordWrap = false;
        Ui.Icon("Coin", balance.Transform, GameIcon.Coin, Color.White, 68, new Vector2(70, 0));
        view._balanceText = Ui.Text("Count", balance.Transform, "0", 56, Design.Palette.Ink, new Vector2(150, 84), new Vector2(0.5f), new Vector2(190, 2), bold: true);
        view._balanceText.WordWrap = false;
        view._balanceText.AutoSize = true;
        view._balanceText.FontSizeMin = Design.Screens.SmallestText;
        view._balanceText.FontSizeMax = 56;
        view._balanceText.Alignment = TextAnchor.Left;
        // The line kept free for the no-money message, between the balance and the price it explains.
        var noMoneyLine = Ui.Rect("NotEnoughMoneySlot", t, NotEnoughMoneySize, new Vector2(0.5f, 1f), new Vector2(0, -700));

        view._priceButton = Ui.Pill("PriceButton", t, new Vector2(600, 150), new Vector2(0.5f, 0f), new Vector2(0, 350), Design.Buttons.Buy, "", null);
        var face = view._priceButton.Transform.Find("Face")!;
        Ui.Icon("Coin", face, GameIcon.Coin, Color.White, 84, new Vector2(-70, 0));
        view._priceText = Ui.Text("Price", face, "0", 70, Color.White, new Vector2(220, 140), new Vector2(0.5f), new Vector2(60, 4), bold: true);
        view._priceText.WordWrap = false;
        view._rewardButton = Ui.Pill("RewardButton", t, new Vector2(600, 150), new Vector2(0.5f, 0f), new Vector2(0, 160),
            Design.Buttons.Video, "Free", GameIcon.Video, 62);
        view._closeButton = Ui.Round("CloseButton", t, 120, new Vector2(1f, 1f), new Vector2(-10, 30), Design.Buttons.Secondary, GameIcon.Close);
        view._notEnoughMoneyText = NotEnoughMoneyPath;
        view._notEnoughMoneyParent = noMoneyLine.Transform;
        view.buttons.AddRange([view._priceButton, view._rewardButton, view._closeButton]);
        return view;
    }

    /// <summary>
    /// "Not enough coins" in bold deep rose in its own line above the price button, between the balance and the
    /// price it explains; each copy rises a little within that line and fades on its own.
    /// </summary>
    private static GameObject NotEnoughMoney(World world, Transform? parent)
    {
        var rect = Ui.Rect("NotEnoughMoneyText", parent ?? throw new ArgumentNullException(nameof(parent)), NotEnoughMoneySize,
            new Vector2(0.5f), Vector2.Zero);
        var notify = rect.AddComponent<NotifyTextAnimation>();
        notify._text = Ui.Text("Text", rect.Transform, Boosters.NotEnoughCoins, 54, Design.Palette.RoseDeep, NotEnoughMoneySize, new Vector2(0.5f), Vector2.Zero, bold: true);
        notify._text.WordWrap = false;
        notify._offset = 8f;
        notify._duration = 1.6f;
        // Read at full strength first, then gone quickly: a message that starts fading at once is pale at once.
        notify._fadeCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.65f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
