/*
 * Steps particle systems through a headless host at 10 frames a second, so each Step advances 0.1
 * s and the expected counts can be worked out by hand. Make configures a system before the first
 * Step, which is when it starts to play. Tests that need exact particles turn PlayOnAwake off and
 * call Emit instead. Between them they cover emission, bursts, start values, life curves, the play
 * states and the two simulation spaces.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private readonly HeadlessHost _host = new(frameRate: 10);

    private ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var ps = _host.World.CreateObject("fx").AddComponent<ParticleSystem>();
        // The fixed seed makes the random draws the same on each run.
        ps.SetRandomSeed(7);
        setup(ps);
        return ps;
    }

    [Fact]
    public void EmitsAtItsRateAndParticlesDieAtTheEndOfTheirLife()
    {
        // At 20 a second each step emits 2. A lifetime of 0.45 falls between two steps, so
        // rounding cannot shift a death by a frame.
        var ps = Make(p => { p.RateOverTime = 20; p.StartLifetime = 0.45f; p.Duration = 1; p.Loop = false; });
        _host.Step();   // Start plays it; the first 0.1 s emits 2
        Assert.True(ps.IsPlaying);
        Assert.Equal(2, ps.ParticleCount);
        _host.Step(5);  // 0.6 s emitted 12; the first 2 have lived 0.5 s and are gone
        Assert.Equal(10, ps.ParticleCount);
        _host.Step(5);  // the cycle ends at 1 s; emitting stops
        Assert.False(ps.IsEmitting);
        // Emitting and playing end apart: the system plays on until its last particles die, at
        // about 1.45 s, before the check at 1.6 s.
        Assert.True(ps.IsPlaying);
        _host.Step(5);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void BurstsFireOncePerCycleAndLoopRestartsThem()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 0;
            p.Duration = 1;
            p.StartLifetime = 10;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            // Fires 3 at 0.35 s and 3 more at 0.55 s. The lifetime of 10 s keeps all particles
            // alive, so the counts simply add up.
            p.Bursts.Add(new ParticleBurst(0.35f, 3, Cycles: 2, Interval: 0.2f));
        });
        _host.Step();
        Assert.Equal(5, ps.ParticleCount);
        // At 0.5 s only the first of the two later firings is due, giving 5 + 3; at 0.7 s the
        // second makes 11.
        _host.Step(4);
        Assert.Equal(8, ps.ParticleCount);
        _host.Step(2);
        Assert.Equal(11, ps.ParticleCount);
        _host.Step(4);  // past 1 s: the loop fires the time-0 burst again
        Assert.Equal(16, ps.ParticleCount);
    }

    [Fact]
    public void StartValuesComeFromTheirRangesAndFollowGravityAndLifeCurves()
    {
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            p.StartSpeed = new FloatRange(2, 4);
            p.StartSize = new FloatRange(0.5f, 1f);
            p.StartLifetime = 1f;
            p.StartColor = new ColorRange(Color.Red, Color.Blue);
            p.Shape.Type = ParticleShapeType.Cone;
            p.Shape.Angle = 30;
            p.Shape.Radius = 0;
            p.GravityModifier = 1;
            p.SizeOverLifetime = t => 1 - t;
            p.ColorOverLifetime = ColorGradient.FadeOut(Color.White).Evaluate;
        });
        // Emit works without playing, and the steps below still move and age these particles.
        ps.Emit(50);
        Assert.False(ps.IsPlaying);
        foreach (var p in ps.Particles)
        {
            Assert.InRange(p.Velocity.Length(), 2f - 1e-4f, 4f + 1e-4f);
            Assert.InRange(p.StartSize, 0.5f, 1f);
            Assert.Equal(0f, p.StartColor.g);
            // Red and blue summing to 1 shows that one random factor blends the whole colour;
            // separate draws per channel would break the sum.
            Assert.Equal(1f, p.StartColor.r + p.StartColor.b, 4);
            // The cone opens along z, so the arc cosine of the unit velocity's z is the angle from
            // its axis, at most 30 plus a little for rounding.
            var angle = MathF.Acos(Vector3.Normalize(p.Velocity).Z) * 180 / MathF.PI;
            Assert.InRange(angle, 0f, 30.01f);
        }
        var before = ps.Particles[0];
        _host.Step(5);
        var after = ps.Particles[0];
        // Half a second is half of the 1 s life: gravity has taken 9.81 * 0.5 off the upward
        // speed, and size and alpha are halved.
        Assert.Equal(before.Velocity.Y - 9.81f * 0.5f, after.Velocity.Y, 3);
        Assert.Equal(before.StartSize * 0.5f, after.Size, 3);
        Assert.Equal(0.5f, after.Color.a, 3);
        Assert.DoesNotContain(ps.Particles.ToArray(), p => p.Age > p.Lifetime);
    }

    [Fact]
    public void StopClearPauseAndDeactivation()
    {
        var ps = Make(p => { p.RateOverTime = 50; p.StartLifetime = 10; });
        _host.Step(2);
        var count = ps.ParticleCount;
        ps.Pause();
        _host.Step(3);
        Assert.Equal(count, ps.ParticleCount);
        // Play lifts the pause first, so the steps after Stop really run. Stop ends only the
        // emission: the count holds because the particles live 10 s, and the system counts as
        // playing until Clear removes them.
        ps.Play();
        ps.Stop();
        _host.Step(2);
        Assert.Equal(count, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        ps.Clear();
        Assert.False(ps.IsPlaying);
        Assert.False(ps.HasContent);

        ps.Play();
        _host.Step();
        Assert.True(ps.ParticleCount > 0);
        ps.GameObject.SetActive(false);
        // Switching the object off drops its particles at once, without a Step.
        Assert.Equal(0, ps.ParticleCount);
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsEmitting);  // plays again on activation
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindWhenTheEmitterMoves()
    {
        var local = Make(p => { p.PlayOnAwake = false; p.StartSpeed = 0f; p.Shape.Type = ParticleShapeType.Point; });
        var world = Make(p => { p.PlayOnAwake = false; p.StartSpeed = 0f; p.Shape.Type = ParticleShapeType.Point; p.SimulationSpace = ParticleSimulationSpace.World; });
        local.Emit(1);
        world.Emit(1);
        // Both emitters move after emitting and no Step follows, so the difference lies in how
        // GetWorldPosition reads the particle: through the emitter's transform for local space, as
        // a fixed place for world space.
        local.Transform.Position = world.Transform.Position = new Vector3(3, 0, 0);
        Assert.Equal(new Vector3(3, 0, 0), local.GetWorldPosition(local.Particles[0]));
        Assert.Equal(Vector3.Zero, world.GetWorldPosition(world.Particles[0]));
    }
}
