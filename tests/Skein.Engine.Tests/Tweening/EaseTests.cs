/*
 * Checks EaseFunctions.Evaluate, which maps progress from 0 to 1 onto an eased value. One theory
 * runs over the whole Ease enum for the ends, and another compares chosen eases with points worked
 * out by hand. The remaining tests cover the eases that leave the 0 to 1 range or take extra
 * arguments, and the peak of the punch.
 */
using static Skein.Engine.Tests.Tweening.TweenFixture;

namespace Skein.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOneExceptPunchWhichReturns(Ease ease)
    {
        var end = ease == Ease.Punch ? 0f : 1f;
        Near(0f, EaseFunctions.Evaluate(ease, 0f));
        Near(end, EaseFunctions.Evaluate(ease, 1f));
        // The ends themselves are clamped before any curve is worked out; the curve must reach them on its own,
        // or a tween would jump in its first or last frame.
        Near(0f, EaseFunctions.Evaluate(ease, 1e-6f), 0.01f);
        Near(end, EaseFunctions.Evaluate(ease, 1f - 1e-6f), 0.01f);
        Assert.False(float.IsNaN(EaseFunctions.Evaluate(ease, 0.37f)));
    }

    /// <summary>
    /// Expected values follow from the usual formulas: InOutCubic at 0.75 is 1 - 4 * 0.25³ =
    /// 0.9375, and OutExpo at 0.5 is 1 - 2⁻⁵ = 0.96875. OutBounce at 0.36364, or 1 / 2.75, is where
    /// it first touches 1. Some inputs and results are rounded, hence the tolerance of 0.001.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.OutBounce, 0.36364f, 1f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void KnownPoints(Ease ease, float t, float expected) => Near(expected, EaseFunctions.Evaluate(ease, t), 1e-3f);

    [Fact]
    public void BackAndElasticOvershootAndTakeTheirParameters()
    {
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f) > 1f);
        var mild = EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 0.5f);
        var strong = EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 3f);
        Assert.True(strong > mild);
        Assert.True(EaseFunctions.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        // Only the last argument differs, so unequal results show that it is used.
        Assert.NotEqual(EaseFunctions.Evaluate(Ease.OutElastic, 0.3f, 1f, 0.3f), EaseFunctions.Evaluate(Ease.OutElastic, 0.3f, 1f, 0.6f));
    }

    [Fact]
    public void PunchEaseGoesOutFullyAndComesBack()
    {
        // Samples progress from 0.01 to 0.99, leaving out the ends, where the punch is 0.
        var peak = Enumerable.Range(1, 99).Max(i => EaseFunctions.Evaluate(Ease.Punch, i / 100f));
        Near(1f, peak, 0.01f);
    }
}
