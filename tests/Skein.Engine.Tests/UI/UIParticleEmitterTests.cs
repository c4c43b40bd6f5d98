/*
 * Checks when a UIParticleEmitter reports its first and last finished particle, with and without
 * an attractor target. Make wires both events to a log that stores the frame number, and the host
 * runs at 50 frames a second, so each expected number is a time divided by 0.02 s.
 */
using System.Numerics;

namespace Skein.Engine.Tests.UI;

public class UIParticleEmitterTests
{
    private static (HeadlessHost Host, UIParticleEmitter Emitter, RectTransform Target, List<string> Log) Make()
    {
        var host = new HeadlessHost(1000, 2000, frameRate: 50);
        host.World.Random = new GameRandom(7);
        var canvas = UIFactory.CreateCanvas(host.World);
        var emitter = UIFactory.CreateRect("burst", canvas.Transform).AddComponent<UIParticleEmitter>();
        var target = UIFactory.CreateRect("coins", canvas.Transform);
        // Offset from the canvas centre (500, 1000), which puts the target at (800, 1800) on
        // screen.
        target.AnchoredPosition = new Vector2(300, 800);
        var log = new List<string>();
        emitter.OnFirstParticleFinished.AddListener(() => log.Add($"first {host.Time.FrameCount}"));
        emitter.OnLastParticleFinished.AddListener(() => log.Add($"last {host.Time.FrameCount}"));
        return (host, emitter, target, log);
    }

    [Fact]
    public void AttractedParticlesArriveAtTheTargetAndReportFirstAndLast()
    {
        var (host, emitter, target, log) = Make();
        emitter.AttractorTarget = target.Transform;
        emitter.Count = 5;
        emitter.EmissionDuration = 0.4f;
        emitter.AttractorDelay = 0.3f;
        emitter.AttractDuration = 0.5f;
        emitter.Play();
        host.Step(39);
        Assert.Empty(log);
        Assert.All(emitter.Particles, p => Assert.True(Vector2.Distance(p.Position, new Vector2(800, 1800)) > 1f));
        host.Step();
        Assert.Equal(new[] { "first 40" }, log);
        host.RunFor(1f);
        // Five particles over 0.4 s start 0.08 s apart. The first needs 0.3 + 0.5 = 0.8 s, frame
        // 40; the fifth starts at 0.32 s and arrives at 1.12 s, frame 56.
        Assert.Equal(new[] { "first 40", "last 56" }, log);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(5, emitter.FinishedCount);
    }

    [Fact]
    public void WithoutATargetParticlesLiveTheirLifetimeAndNeverTakeTouches()
    {
        var (host, emitter, _, log) = Make();
        UIFactory.CreatePanel("under", emitter.Transform.Parent!);
        // Placed over the panel, the emitter would be hit first if it took touches, so the raycast
        // must pass through it.
        emitter.Transform.SetAsLastSibling();
        emitter.Lifetime = 0.5f;
        emitter.Play();
        Assert.Equal(10, emitter.Particles.Count);
        Assert.Contains(emitter, host.UI.GetDrawList());
        Assert.Equal("under", host.UI.Raycast(new Vector2(500, 1000))!.Name);
        host.RunFor(0.5f);
        // All ten start together by default, so both events fall on 0.5 / 0.02 = frame 25.
        Assert.Equal(new[] { "first 25", "last 25" }, log);
    }
}
