/*
 * Builds a world with a fixed random seed and steps it by hand: a test starts tweens through
 * Tweens or FloatTo, advances time with Step or Run, then checks Value and the Journal that Note
 * callbacks fill.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Tweening;

/// <summary>A world stepped in exact binary time steps, with a journal of callbacks.</summary>
public sealed class TweenFixture
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frames add up without rounding error and end
    /// values can be compared for equality; 0.25 s is two frames.
    /// </summary>
    public const float Dt = 0.125f;

    public World World { get; } = new() { Random = new GameRandom(7) };
    public TweenManager Tweens => World.Tweens;
    public List<string> Journal { get; } = new();
    public float Value;

    public Action Note(string entry) => () => Journal.Add(entry);

    public Tween FloatTo(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration);

    public Transform NewTransform(string name = "t") => World.CreateObject(name).Transform;

    public void Step(int frames = 1, float dt = Dt)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Steps until the given time has passed in whole frames.</summary>
    public void Run(float seconds, float dt = Dt) => Step((int)MathF.Round(seconds / dt), dt);

    public static void Near(float expected, float actual, float eps = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute dot product, which
    /// is 1 for equal unit quaternions.
    /// </summary>
    public static void Same(Quaternion expected, Quaternion actual, float eps = 1e-4f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= 1f - eps, $"expected {expected}, got {actual}");
}
