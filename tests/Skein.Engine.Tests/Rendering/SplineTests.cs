/*
 * Checks that a spline passes through its control points, measures its length properly and
 * survives input with no usable direction. Tests hand points to SetPoints and then sample by t, by
 * share of the length or by distance. Expected values come from simple layouts that can be worked
 * out by hand, compared within a small tolerance.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Rendering;

public class SplineTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void CurvePassesThroughEveryControlPointWithItsSize(float alpha)
    {
        var spline = new Spline { Alpha = alpha };
        TubeControlPoint[] points = [new(new(0, 0, 0), 1), new(new(1, 2, 0), 2), new(new(5, 2, 1), 0.5f), new(new(6, 0, 3), 1)];
        spline.SetPoints(points);
        for (var i = 0; i < points.Length; i++)
        {
            // Four points make three spans, so point i sits at t = i / 3 whatever the alpha or the
            // spacing.
            var t = i / 3f;
            Near(points[i].Position, spline.GetPoint(t));
            Assert.Equal(points[i].Size, spline.GetSize(t), 3);
        }
    }

    [Fact]
    public void StraightEvenPointsGiveExactLengthsAndTangent()
    {
        var spline = new Spline();
        spline.SetPoints([new(new(0, 0, 0)), new(new(2, 0, 0)), new(new(4, 0, 0)), new(new(6, 0, 0))]);
        Assert.Equal(6f, spline.Length, 3);
        Near(Vector3.UnitX, spline.GetTangent(0.3f));
        // Takes a share of the length, not a distance: 0.25 of 6 is 1.5.
        spline.EvaluateAtLength(0.25f, out var p, out _, out _);
        Near(new Vector3(1.5f, 0, 0), p);
        Assert.Equal(4.5f, spline.TToDistance(spline.DistanceToT(4.5f)), 3);
    }

    [Fact]
    public void CentripetalCurveStaysNearAPinchedCorner()
    {
        // Two close points between far ones: the uniform kind swings wide past them, the centripetal kind does not.
        TubeControlPoint[] points = [new(new(0, 0, 0)), new(new(10, 0, 0)), new(new(10.2f, 0.2f, 0)), new(new(10.2f, 10, 0))];
        float MaxX(float alpha)
        {
            var s = new Spline { Alpha = alpha };
            s.SetPoints(points);
            var max = 0f;
            // The 301 samples find how far the curve overshoots the corner at x 10.2; the
            // centripetal one may pass it by less than 0.3.
            for (var i = 0; i <= 300; i++) max = MathF.Max(max, s.GetPoint(i / 300f).X);
            return max;
        }
        Assert.True(MaxX(0.5f) < 10.5f, $"centripetal reached {MaxX(0.5f)}");
        Assert.True(MaxX(0f) > MaxX(0.5f));
    }

    [Fact]
    public void DegenerateCurvesDoNotBreak()
    {
        var spline = new Spline();
        Assert.Equal(0f, spline.Length);
        spline.SetPoints([new(new(1, 2, 3), 2)]);
        Near(new Vector3(1, 2, 3), spline.GetPoint(0.7f));
        // Coinciding points leave a zero length and no direction, where a plain normalisation
        // would divide zero by zero and give NaN.
        spline.SetPoints([new(new(1, 1, 1)), new(new(1, 1, 1)), new(new(1, 1, 1))]);
        spline.Evaluate(0.5f, out var p, out var tangent, out _);
        Near(Vector3.One, p);
        Assert.False(float.IsNaN(tangent.X));
        Assert.Equal(0f, spline.Length);
    }
}
