using System.Numerics;
using Skein.Game.Tuning;
using Boosters = Skein.Game.Tuning.Design.Boosters;

namespace Skein.Game.Features.Boosting;

/// <summary>
/// The level screen's booster side: the hammer, refresh and swap buttons in the three places of the bottom bar
/// (each with its lock and unlock level, its count badge or its price), the touch surfaces the hammer and the
/// swap take the board's touches through, their info panels, the buy pop-up they share, and the burst that
/// flies a new booster's icon to its button.
/// </summary>
internal static class BoosterButtons
{
    public const float ButtonSize = 170f;

    /// <summary>
    /// Builds the three boosters into their slots, with the pieces they share, and returns them in bar order with
    /// the burst; the screen that holds the bar keeps them.
    /// </summary>
    public static (IReadOnlyList<Booster> Boosters, UIParticleEmitter Burst) Build(World world, Transform screen, IReadOnlyList<RectTransform> slots)
    {
        var hammerInput = TouchSurface<DestroyBoosterInputPanel>("HammerInputPanel", screen);
        hammerInput._layer = LayerMask.FromLayer(BoardLayers.Pin);
        var swapInput = TouchSurface<SwapBoosterInputPanel>("SwapInputPanel", screen);
        swapInput._layer = LayerMask.FromLayer(BoardLayers.Pin);
        swapInput._moveLayer = LayerMask.FromLayer(BoardLayers.Move);
        var hammerView = BoosterPanels.InfoPanel(world, screen, "HammerView", Design.Palette.Rose, Design.Palette.RoseDeep);
        var swapView = BoosterPanels.InfoPanel(world, screen, "SwapView", Design.Palette.Teal, Design.Palette.TealDeep);
        var popUp = BoosterPanels.BuyPopUp(world, screen);

        var hammer = Booster<DestroyBooster>(world, slots[0], "Hammer", GameIcon.Hammer, Boosters.HammerName, Boosters.HammerDescription,
            Boosters.HammerLevelToUnlock, Boosters.HammerPrice, Design.Palette.Rose, Design.Palette.RoseDeep);
        hammer._view = hammerView;
        hammer._inputPanel = hammerInput;
        var refresh = Booster<RefreshPoolBooster>(world, slots[1], "Refresh", GameIcon.Refresh, Boosters.RefreshName, Boosters.RefreshDescription,
            Boosters.RefreshLevelToUnlock, Boosters.RefreshPrice, Design.Palette.Lilac, Design.Palette.LilacDeep);
        var swap = Booster<SwapBooster>(world, slots[2], "Swap", GameIcon.Swap, Boosters.SwapName, Boosters.SwapDescription,
            Boosters.SwapLevelToUnlock, Boosters.SwapPrice, Design.Palette.Teal, Design.Palette.TealDeep);
        swap._view = swapView;
        swap._inputPanel = swapInput;
        swap._group = BoardTemplates.GroupPath;
        var boosters = new Booster[] { hammer, refresh, swap };
        foreach (var booster in boosters) booster._buyPopUp = popUp;
        return (boosters, Burst(screen));
    }

    /// <summary>A clear surface over the whole screen, asleep until its booster is in use.</summary>
    private static T TouchSurface<T>(string name, Transform screen) where T : Component, new()
    {
        var panel = UIFactory.CreatePanel(name, screen);
        var surface = panel.AddComponent<T>();
        panel.GameObject.SetActive(false);
        return surface;
    }

    /// <summary>
    /// One booster in its place: a white round button with the booster's picture on a coloured lip, the count in a
    /// badge at its shoulder or the price in a honey tag on its lower rim; while locked, a grey disc
    /// with a padlock and the level it opens at.
    /// </summary>
    private static T Booster<T>(World world, RectTransform slot, string name, GameIcon icon, string boosterName, string description,
        int levelToUnlock, int price, Color lip, Color lipDeep) where T : Booster, new()
    {
        var holder = slot.GameObject;
        holder.Name = name + "Booster";
        var booster = holder.AddComponent<T>();
        booster._icon = GameIcons.Load(world, icon);
        booster._boosterName = boosterName;
        booster._description = description;
        booster._levelToUnlock = levelToUnlock;
        booster._priceToBuy = price;

        var button = Ui.Round("Button", slot.Transform, ButtonSize, new Vector2(0.5f), Vector2.Zero, Design.Palette.Card, lip, icon);
        button.Transform.Find("Face/Icon")!.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        booster._button = button;

        var count = Ui.Shape("CountPanel", button.Transform, UiSprites.Circle, Color.White, new Vector2(78), new Vector2(1f, 1f), new Vector2(-14, -14));
        var badge = Ui.Shape("Badge", count.Transform, UiSprites.Circle, lipDeep, new Vector2(64), new Vector2(0.5f), Vector2.Zero);
        booster._countText = Ui.Text("Count", badge.Transform, "1", Design.Screens.SmallestText, Color.White, new Vector2(64), new Vector2(0.5f), new Vector2(0, 2), bold: true);
        booster._countPanel = count.GameObject;

        var tag = Ui.Shape("PricePanel", button.Transform, UiSprites.RoundRect(30), Design.Palette.Honey, new Vector2(150, 60), new Vector2(0.5f, 0f), new Vector2(0, 6));
        Ui.Icon("Coin", tag.Transform, GameIcon.Coin, Color.White, 40, new Vector2(-42, 0));
        booster._priceText = Ui.Text("Price", tag.Transform, price.ToString(System.Globalization.CultureInfo.InvariantCulture), Design.Screens.SmallestText, Color.White,
            new Vector2(90, 56), new Vector2(0.5f), new Vector2(18, 2), bold: true);
        booster._pricePanel = tag.GameObject;
        tag.GameObject.SetActive(false);

        var locked = Ui.Rect("LockPanel", slot.Transform, new Vector2(ButtonSize), new Vector2(0.5f), Vector2.Zero);
        Ui.Shape("Disc", locked.Transform, UiSprites.Circle, Design.Palette.Mist, new Vector2(ButtonSize), new Vector2(0.5f), Vector2.Zero);
        Ui.Icon("Padlock", locked.Transform, GameIcon.Lock, Color.White, ButtonSize * 0.5f, new Vector2(0, 8)).PreserveAspect = true;
        var level = Ui.Shape("LevelTag", locked.Transform, UiSprites.RoundRect(28), Design.Palette.InkSoft, new Vector2(210, 58), new Vector2(0.5f, 0f), new Vector2(0, -10));
        booster._levelText = Ui.Text("Level", level.Transform, "level 1", Design.Screens.SmallestText, Color.White, new Vector2(200, 56), new Vector2(0.5f), new Vector2(0, 2), bold: true);
        booster._levelText.WordWrap = false;
        booster._lockPanel = locked.GameObject;
        return booster;
    }

    /// <summary>The announcement's burst: pieces of the icon spray out of the middle of the screen and fly into the button.</summary>
    private static UIParticleEmitter Burst(Transform screen)
    {
        var rect = Ui.Rect("BoosterParticle", screen, new Vector2(10), new Vector2(0.5f), new Vector2(0, 100));
        var burst = rect.AddComponent<UIParticleEmitter>();
        burst.Count = Boosters.UnlockParticleCount;
        burst.StartSize = Boosters.UnlockParticleSize;
        burst.EmissionDuration = 0.2f;
        burst.StartSpeedMin = 300f;
        burst.StartSpeedMax = 700f;
        burst.AttractorDelay = 0.5f;
        burst.AttractDuration = 0.6f;
        burst.UseUnscaledTime = true;
        rect.GameObject.SetActive(false);
        return burst;
    }
}
