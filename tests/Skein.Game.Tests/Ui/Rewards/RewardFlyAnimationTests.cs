/*
 * Runs the reward flight in a headless world, from spawning icons at a source image to landing on
 * the counter registered for the currency, and checks counts, timing, sounds and cancellation. Rig
 * opens the game scope first, because the registered counter, the settings and GameScope.Current
 * are reached through static members, and disposing it closes that scope. Time moves only when a
 * test steps the host, so each expectation depends on how long the host has run.
 */
using System.Numerics;
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Ui.Rewards;

/// <summary>Reward icons bursting out and flying into the counter of their resource.</summary>
public class RewardFlyAnimationTests
{
    private sealed class Rig : IDisposable
    {
        private readonly GameScope _scope = GameScope.Open();
        public readonly HeadlessHost Host = new(1080, 1920);
        public readonly Canvas Canvas;
        public readonly Image Source;
        public readonly RectTransform Counter;

        public Rig()
        {
            _scope.ProvideTo(Host.World);
            Host.World.Resources = new FolderResourceStore(ResourcePaths.FindAppResources()!);
            Canvas = UIFactory.CreateCanvas(Host.World, "UI");
            Source = UIFactory.CreateImage("Coin", Canvas.Transform, new Vector2(80, 80));
            Source.RectTransform.AnchoredPosition = new Vector2(0, -300);
            Counter = UIFactory.CreateRect("Counter", Canvas.Transform, new Vector2(200, 80));
            Counter.AnchoredPosition = new Vector2(300, 800);
            TaviGameInterfaces.Transactions.SetDisplayView("hard_curr", Counter);
            Host.Step();
        }

        /// <summary>
        /// Searches the world afresh on each read and leaves out destroyed icons, so an empty list
        /// means that every flight has landed or been cancelled.
        /// </summary>
        public List<GameObject> Icons => Host.World.FindAll(RewardFlyAnimation.IconName).Where(o => !o.IsDestroyed).ToList();

        /// <summary>
        /// Plays are counted per clip on the silent audio output, so the path is first loaded into
        /// the clip object to ask about.
        /// </summary>
        public int Plays(string path) => AudioSystem.For(Host.World).Silent!.CountPlays(GlobalAudio.Load(Host.World, path)!);

        public void Spawn(int amount, Action? explosion = null) =>
            RewardFlyAnimation.Spawn(Source, amount, Source.Transform.Parent!, Canvas, "hard_curr", explosion, null);

        public void Dispose() => _scope.Dispose();
    }

    /// <summary>
    /// The amount sets the number of icons up to a cap of ten: 25 gives 10, 1 gives 1 and 0 gives
    /// none. The explosion callback and the landing sound come once per icon, but the burst sound
    /// plays once per spawn.
    /// </summary>
    [Theory]
    [InlineData(25, 10)]
    [InlineData(10, 10)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void AtMostTenIconsFlyAndEachLandingBumpsTheCounterWithItsSound(int amount, int icons)
    {
        using var rig = new Rig();
        var bursts = 0;

        rig.Spawn(amount, () => bursts++);
        rig.Host.Step();

        Assert.Equal(icons, rig.Icons.Count);
        Assert.Equal(1, rig.Plays(GlobalAudio.ExplosionPath)); // the burst sounds even for nothing
        // Three seconds outlast the longest case, where the tenth icon lands after about 1.78 s.
        rig.Host.RunFor(3f);
        Assert.Empty(rig.Icons);
        Assert.Equal(icons, bursts);
        Assert.Equal(icons, rig.Plays(GlobalAudio.LandedPath));
        // The bump on landing must be temporary: even after ten of them the counter is back at its
        // own scale.
        Assert.Equal(Vector3.One, rig.Counter.Transform.LocalScale);
    }

    [Fact]
    public void TheTenthIconStartsItsFlightAfterTheBurstAndNineStaggersAndLandsOnTheCounterAtSixTenths()
    {
        using var rig = new Rig();
        rig.Spawn(10);
        rig.Host.Step();
        var last = rig.Icons[^1].Transform;
        var target = new Vector2(300, 800); // the counter's middle, in the canvas's own space

        // 0.5 s of burst plus nine staggers of 0.07 s puts the last departure at 1.13 s; this
        // stops 0.05 s short of it.
        rig.Host.RunFor(0.5f + 9 * 0.07f - 0.05f);
        Assert.Equal(1f, last.LocalScale.X, 3); // still waiting its turn at the end of its burst
        var seen = new List<(float Time, Vector3 Position, float Scale)>();
        // The limit of 200 samples ends the loop even if the icon is never destroyed. Each sample
        // is taken after a step, so the last one holds the transform as it stood in the frame that
        // destroyed the icon.
        while (!last.GameObject.IsDestroyed && seen.Count < 200)
        {
            rig.Host.Step();
            seen.Add(((float)rig.Host.Time.Time, last.LocalPosition, last.LocalScale.X));
        }

        var landed = seen[^1];
        // 0.5 + 0.63 + 0.65 = 1.78 s. Both sides are rounded to one decimal, so a landing that
        // rounds to 1.8 passes, which leaves room for the frame length.
        Assert.Equal(0.5f + 9 * 0.07f + 0.65f, landed.Time, 1);
        Assert.Equal(RewardFlyAnimation.SCALE_AT_TARGET, landed.Scale, 3);
        Assert.True(Vector2.Distance(new Vector2(landed.Position.X, landed.Position.Y), target) < 1f);
        Assert.True(seen[seen.Count / 2].Scale > 0.7f); // it shrinks as it goes, not at once
    }

    [Fact]
    public void ACanvasFlattenedToNothingCancelsTheFlightWithAnError()
    {
        using var rig = new Rig();
        using var log = Log.Capture();
        var flat = UIFactory.CreateRect("Flat", rig.Canvas.Transform).AddComponent<Canvas>();
        // A zero scale has no inverse, so the counter's position cannot be expressed in this
        // canvas's space.
        flat.Transform.LocalScale = Vector3.Zero;
        var bursts = 0;

        RewardFlyAnimation.Spawn(rig.Source, 5, rig.Source.Transform.Parent!, flat, "hard_curr", () => bursts++, null);
        rig.Host.RunFor(2f);

        // Five icons were asked for, yet the error is logged once, and the explosion callback is
        // not called for any of them.
        Assert.Equal(["Couldn't find target. Cancelling animation."], log.Errors);
        Assert.Empty(rig.Icons);
        Assert.Equal(0, bursts);
    }

    [Fact]
    public void TheRewardsInterfaceIsSetOnceAndNotAfterItWasUsed()
    {
        using (GameScope.Open())
        {
            var mine = new DefaultRewardsInterface();
            UICommonsInterfaces.SetRewardsInterface(mine);
            var error = Assert.Throws<InvalidOperationException>(() => UICommonsInterfaces.SetRewardsInterface(new DefaultRewardsInterface()));
            Assert.Equal("Rewards interface has already been set. UICommonsInterfaces.SetRewardsInterface should only be called once.", error.Message);
            Assert.Same(mine, UICommonsInterfaces.Rewards);
        }
        using (GameScope.Open())
        {
            // Merely reading the property settles the interface for this scope: the set that
            // follows throws, and the instance already read stays in place.
            var used = UICommonsInterfaces.Rewards;
            Assert.Throws<InvalidOperationException>(() => UICommonsInterfaces.SetRewardsInterface(new DefaultRewardsInterface()));
            Assert.Same(used, UICommonsInterfaces.Rewards);
        }
    }

    [Fact]
    public void TheSettingsRecordsSoundsComeFirstAndSoundSwitchedOffSilencesThem()
    {
        using var rig = new Rig();
        var provider = new CommonAudioSettingsProvider();
        TaviSettingsService.AddProvider(provider);
        var own = AudioClip.FromWav("Own", Skein.Game.Playfield.SoundRecipes.Wav("Pop"));
        // Only the explosion clip is filled in, so the explosion sound comes from the settings
        // while the landing sound falls back to the clip loaded by path.
        provider.ApplySettings(new CommonAudioSettings { resourceExplosion = own });

        Assert.Same(own, GlobalAudio.ResourceExplosionSound(rig.Host.World));
        Assert.Same(GlobalAudio.Load(rig.Host.World, GlobalAudio.LandedPath), GlobalAudio.ResourceLandedSound(rig.Host.World));
        Assert.Equal("Shared", provider.Name);

        // The switch is stored as 0 before the handler is built over the same store, and
        // PlayOneShot must then leave the clip with no plays.
        GameScope.Current.Store.SetInt(Skein.Game.Data.ConstantKeys.SoundStatusKey, 0);
        GameScope.Current.Handlers.Register<Skein.Game.Services.Settings.ISoundHandler>(new Skein.Game.Services.Settings.SoundHandler(GameScope.Current.Store));
        GlobalAudio.PlayOneShot(rig.Host.World, own);
        Assert.Equal(0, AudioSystem.For(rig.Host.World).Silent!.CountPlays(own));
    }
}
