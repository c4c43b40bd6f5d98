using Skein.Game.Data;
using Skein.Game.Sdk;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Flow;

/// <summary>
/// The three reward offers of level play through the game's own ad service and its video stand-in: a video watched
/// to the end grants the reward, one closed early grants nothing, and a stand-in without videos, or one whose shows
/// fail, answers with nothing.
/// </summary>
public class RewardedVideoFlowTests
{
    public static TheoryData<string, AdAvailability, bool?, bool> Offers()
    {
        var cases = new TheoryData<string, AdAvailability, bool?, bool>();
        foreach (var offer in new[] { "revive", "place_unlock", "hard_curr_multiply" })
        {
            // the offer; how the stand-in answers; watched to the end (true), closed early (false), no video (null); granted
            cases.Add(offer, AdAvailability.Ready, true, true);
            cases.Add(offer, AdAvailability.Ready, false, false);
            cases.Add(offer, AdAvailability.Never, null, false);
            cases.Add(offer, AdAvailability.Failing, null, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void AnOfferIsGrantedOnlyForAVideoWatchedToItsEnd(string offer, AdAvailability availability, bool? watched, bool granted)
    {
        var store = new MemoryKeyValueStore();
        if (offer == "revive") Saves.Plant(store, 1, Saves.FullBoard(groups: [10, 11, 12]));
        if (offer == "place_unlock") store.SetInt(ConstantKeys.LevelNumberKey, 3);
        BoosterRun.PastArrivals(store);
        using var run = new GameRun(store, adAvailability: availability);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        if (availability != AdAvailability.Never)
            Assert.True(run.Host.RunUntil(() => AdMediation.IsRewardedAdReady(Design.Ads.RewardedAdUnit)), "no video was loaded");

        var check = Offer(run, offer);
        if (watched is { } toTheEnd) Watch(run, toTheEnd);
        else Assert.Null(run.Scope.Ads.VideoOverlay);
        run.Host.RunFor(0.5f);

        Assert.Equal(granted, check());
        var collected = run.Scope.Analytics.Reports.Where(r => r.StartsWith("RewardVideoCollect")).ToArray();
        var reward = offer == "hard_curr_multiply" ? "hard_curr" : offer;
        Assert.Equal(granted ? [$"RewardVideoCollect {offer} {reward} none none"] : [], collected);
        Assert.Equal(watched != null, run.Scope.Analytics.Reports.Contains($"RewardVideoShow {offer} {AdMediation.NetworkName} none none"));
    }

    /// <summary>Makes the offer as a player would, and gives back whether its reward was granted.</summary>
    private static Func<bool> Offer(GameRun run, string offer)
    {
        switch (offer)
        {
            case "revive":
                Assert.True(run.Host.RunUntil(() => run.View<LoseView>().IsOpen));
                var lost = run.Level;
                run.Press("LoseView/PopUp/Card/Body/ReviveButton");
                return () => !lost.IsLose && !run.View<LoseView>().IsOpen && run.View<GameplayView>().IsOpen;
            case "place_unlock":
                var pin = run.Level.PinMap.Cast<Cell?>().OfType<Cell>().First(p => p.Type == PinType.Reward);
                run.Host.RunFor(0.3f);
                run.Tap(pin);
                return () => pin.Type == PinType.Open;
            default:
                var wallet = run.Gameplay.Coins;
                var reward = run.Level.CoinsReward;
                run.Level.ForceCompleteLevel();
                Assert.True(run.RunUntil<WinState>());
                var paid = wallet.CurrencyCount;
                run.Press("WinView/PopUp/Card/Body/ClaimCoinsButton");
                return () =>
                {
                    var multiplied = wallet.CurrencyCount == paid + Design.Rewards.CoinsMultiplier * reward;
                    Assert.Equal(multiplied ? typeof(MenuState) : typeof(WinState), run.Active!.GetType());
                    Assert.True(multiplied || wallet.CurrencyCount == paid, "the coins changed without the video");
                    return multiplied;
                };
        }
    }

    /// <summary>The stand-in video plays; it is closed after its countdown, or halfway through.</summary>
    private static void Watch(GameRun run, bool toTheEnd)
    {
        run.Host.Step();
        var overlay = Assert.IsType<RewardedVideoOverlay>(run.Scope.Ads.VideoOverlay);
        run.Host.RunFor(toTheEnd ? AdMediation.VideoSeconds + 0.1f : AdMediation.VideoSeconds / 2);
        Assert.Equal(toTheEnd, overlay.IsRewarded);
        run.Host.Click(overlay.CloseButton!);
        Assert.False(overlay.IsOpen);
    }
}
