/*
 * Checks the values an AnimationCurve gives between, at and beyond its keys, and how a tween reads
 * such a curve as its ease. Most cases evaluate a curve directly; the last runs a tween through
 * the fixture.
 */
using static Skein.Engine.Tests.Tweening.TweenFixture;

namespace Skein.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void LinearIsAStraightLineClampedOutside(float t, float expected) =>
        Near(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(t));

    /// <summary>
    /// With flat ends the curve is 3t² - 2t³, so at 0.25 it gives 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void EaseInOutIsFlatAtBothEnds(float t, float expected) =>
        Near(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t));

    [Fact]
    public void ConstantHoldsItsValue()
    {
        var c = AnimationCurve.Constant(0, 2, 0.7f);
        Near(0.7f, c.Evaluate(-1));
        Near(0.7f, c.Evaluate(1.3f));
        Near(0.7f, c.Evaluate(5));
    }

    [Fact]
    public void HermiteUsesOutAndInTangentsScaledBySegmentLength()
    {
        // Over a 2-second segment from 0 to 0 with slopes 1 out and -1 in: h10·2·1 + h11·2·(-1) at the middle.
        var c = new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(2, 0, -1, 0));
        Near(0.5f, c.Evaluate(1f));
    }

    [Fact]
    public void KeysAreKeptInTimeOrderAndInfiniteTangentSteps()
    {
        var c = new AnimationCurve();
        // Added out of order on purpose. An infinite slope holds the earlier key's value until the
        // next key.
        c.AddKey(new Keyframe(1, 10, float.PositiveInfinity, float.PositiveInfinity));
        c.AddKey(new Keyframe(0, 5, 0, float.PositiveInfinity));
        c.AddKey(2, 20);
        Assert.Equal(new[] { 0f, 1f, 2f }, c.Keys.Select(k => k.Time));
        Near(5f, c.Evaluate(0.9f));
        Near(10f, c.Evaluate(1.5f));
        Near(20f, c.Evaluate(2f));
    }

    [Fact]
    public void AsAnEaseTheCurveIsReadOverItsKeyRange()
    {
        var f = new TweenFixture();
        // The keys span 2 seconds and the tween 1, so halfway through the tween the curve is read
        // at time 1, giving 0.5 and a value of 5. Read at 0.5 it would give 2.5.
        f.FloatTo(10, 1).SetEase(AnimationCurve.Linear(0, 0, 2, 1));
        f.Run(0.5f);
        Near(5f, f.Value);
    }
}
