/*
 * Exercises two reward widgets on a headless host: a currency label bound to a stored balance, and
 * a points bar fed by flying particles. Both are assembled by hand on an inactive object, which is
 * switched on only when their fields are filled. The tests then change the balance or launch
 * particles, advance the host's time where something is animated, and read the text, fill and
 * particle list.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Infrastructure;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Sdk;
using Skein.Game.Tests.Play.Levels;
using Skein.Game.Ui.Elements;

namespace Skein.Game.Tests.Ui.Elements;

/// <summary>The coin counter and the points bar with the particles that fly to it.</summary>
public class RewardWidgetsTests
{
    [Fact]
    public void TheCoinCounterFollowsTheBalanceAndIsWhereCoinsFlyWhileItIsShown()
    {
        using var scope = GameScope.Open();
        // The balance is stored before the service is created, so the counter is expected to open
        // on 12 without a change being raised.
        scope.Store.SetInt("Currency" + nameof(CurrencyType.hard_curr), 12);
        var coins = scope.Services.Register<ICurrencyService>(new CurrencyService()).Get(CurrencyType.hard_curr);
        var host = new HeadlessHost();
        var canvas = UIFactory.CreateCanvas(host.World, "UI");
        var rect = UIFactory.CreateRect("Counter", canvas.Transform);
        var label = UIFactory.CreateRect("Count", rect.Transform).AddComponent<Label>();
        // The object is off while the panel is added, so the label is already assigned when the
        // panel first becomes active.
        rect.GameObject.SetActive(false);
        var panel = rect.AddComponent<CurrencyPanel>();
        panel._currencyText = label;
        rect.GameObject.SetActive(true);

        Assert.Equal("12", label.Text);
        // While shown, the panel offers its own rectangle as the flight target under this
        // currency's key; hiding it below takes the entry away again, and the lookup returns null.
        Assert.Same(rect, TaviGameInterfaces.Transactions.GetDisplayView("hard_curr"));
        coins.AddCurrency(30);
        Assert.Equal("42", label.Text);
        // The balance goes 12 + 30 = 42, then 42 − 40 = 2, and the label is read after each change
        // with no frame run in between.
        Assert.True(coins.TryTakeCurrency(40));
        Assert.Equal("2", label.Text);

        rect.GameObject.SetActive(false);
        Assert.Null(TaviGameInterfaces.Transactions.GetDisplayView("hard_curr"));
        coins.AddCurrency(1);
        Assert.Equal("3", label.Text); // hidden, it still follows
    }

    /// <summary>
    /// Builds a points bar with its images, label and two emitters, and keeps the host with it so a
    /// test can move time on.
    /// </summary>
    private sealed class Bar
    {
        public readonly HeadlessHost Host = new();
        public readonly PointsProgressBar View;
        public readonly Image Color;

        public Bar()
        {
            var canvas = UIFactory.CreateCanvas(Host.World, "UI");
            var rect = UIFactory.CreateRect("PointsBar", canvas.Transform, new Vector2(300, 300));
            rect.GameObject.SetActive(false);
            View = rect.AddComponent<PointsProgressBar>();
            Color = UIFactory.CreateImage("Color", rect.Transform);
            Color.Type = ImageType.Filled;
            // The fill starts empty, so what a test later reads from it was put there by the view.
            Color.FillAmount = 0f;
            View._colorImage = Color;
            View._whiteImage = UIFactory.CreateImage("White", rect.Transform);
            View._valueText = UIFactory.CreateRect("Value", rect.Transform).AddComponent<Label>();
            View._screwParticle = Emitter(rect.Transform, "ScrewParticle");
            View._addPointsParticle = Emitter(rect.Transform, "Lights");
            rect.GameObject.SetActive(true);
        }

        /// <summary>
        /// Emitters are handed over switched off, with a short 0.4 s lifetime.
        /// </summary>
        private static UIParticleEmitter Emitter(Transform parent, string name)
        {
            var emitter = UIFactory.CreateRect(name, parent).AddComponent<UIParticleEmitter>();
            emitter.Count = 3;
            emitter.Lifetime = 0.4f;
            emitter.GameObject.SetActive(false);
            return emitter;
        }
    }

    /// <summary>
    /// The text is right at once, but the fill is animated: after 0.1 s it is still on its way, and
    /// by 0.25 s it has reached 30/120 = 0.25.
    /// </summary>
    [Fact]
    public void ThirtyPointsOfAHundredAndTwentyShowAsSuchAndFillAQuarterOfThePicture()
    {
        var bar = new Bar();
        bar.View.Initialize(120, 30, new FakeStickers());

        Assert.Equal("30/120", bar.View.ValueText);
        bar.Host.RunFor(0.1f);
        Assert.InRange(bar.View.Fill, 0.01f, 0.24f);
        bar.Host.RunFor(0.15f);
        Assert.Equal(0.25f, bar.View.Fill, 4);
    }

    [Fact]
    public void APiecesParticleAddsItsPointsWhenItArrivesAndDisablingTheBarDropsThoseStillFlying()
    {
        var bar = new Bar();
        bar.View.Initialize(120, 0, new FakeStickers());
        var arrived = 0;

        bar.View.ShowParticle(Color.White, Vector3.Zero, 60, () => arrived++);
        // RunUntil reports whether the condition came true within the 2 s limit, so a particle
        // that never arrives fails here.
        Assert.True(bar.Host.RunUntil(() => arrived == 1, 2f));
        Assert.Equal("60/120", bar.View.ValueText);
        Assert.Empty(bar.View.ActiveParticles);

        bar.View.ShowParticle(Color.White, Vector3.Zero, 90, () => arrived++);
        bar.View.ShowParticle(Color.White, Vector3.Zero, 120, () => arrived++);
        Assert.Equal(2, bar.View.ActiveParticles.Count);
        // A copy is taken because disabling the bar empties the live list, and the particles
        // themselves must still be checked afterwards.
        var flying = bar.View.ActiveParticles.ToList();
        bar.View.GameObject.SetActive(false);
        // Two seconds is the limit allowed for an arrival above, so a callback that had survived
        // the disabling would have run by now. The count stays at 1 and the text at 60/120.
        bar.Host.RunFor(2f);

        Assert.Equal(1, arrived);
        Assert.Empty(bar.View.ActiveParticles);
        Assert.All(flying, p => Assert.True(p.GameObject.IsDestroyed));
        Assert.Equal("60/120", bar.View.ValueText);
    }
}
