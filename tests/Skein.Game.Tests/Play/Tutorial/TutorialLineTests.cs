/*
 * Builds the tutorial from its template and checks the guide line between a group and a pin,
 * together with the arrow and the hand on it. The constructor swaps the line's curve and strength
 * for simple values before it activates the objects, so that expected points can be computed by
 * hand. One test compares the shape against a formula, and the other follows the hand through its
 * wait, two runs and Clear.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Tutorial;

/// <summary>The first-level guide: its 51 points, the side it bulges to, its arrow and the hand running along it.</summary>
public sealed class TutorialLineTests : IDisposable
{
    private readonly GameScope _scope = GameScope.Open();
    private readonly HeadlessHost _host = new(1080, 1920);
    private readonly TutorialLine _line;

    public TutorialLineTests()
    {
        Play.Board.TestWorlds.WithScope(_host.World);
        var camera = _host.World.CreateObject("Camera").AddComponent<Camera>();
        var tutorial = GameTutorialTemplate.Build(_host.World, _host.World.CreateObject("Board").Transform, camera);
        _line = tutorial.Line!;
        _line._offsetCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f); // a ramp: the arch is easy to read off
        // Strength of the bulge: with the ramp above, the sideways offset grows to 2 at the pin's
        // end.
        _line._value = 2f;
        tutorial.GameObject.SetActive(true);
        _line.GameObject.SetActive(true);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>A group right of (or level with) the pin: the line comes in from the right, bulges right, the arrow is not mirrored.</summary>
    [Theory]
    [InlineData(3f, 1f, 1f, false)]
    [InlineData(1f, 1f, 1f, false)]
    [InlineData(-2f, 1f, -1f, true)]
    public void TheLineRunsFromAboveTheGroupToAboveThePinBulgingToTheGroupsSide(float groupX, float pinX, float dir, bool mirrored)
    {
        var group = new Vector3(groupX, 0.4f, -3f);
        var pin = new Vector3(pinX, 0f, 1f);

        _line.DrawLine(group, pin);

        var points = _line.Points;
        Assert.Equal(TutorialLine.PointCount, points.Count);
        var start = group + 2f * Vector3.UnitY;
        // The line stops beside the pin, 0.3 towards the group's side and 0.6 back along Z.
        var end = pin + 2f * Vector3.UnitY + new Vector3(0.3f * dir, 0f, -0.6f);
        // Every tenth of the 51 points, so t takes the values 0, 0.2 and so on up to 1.
        for (var i = 0; i < points.Count; i += 10)
        {
            var t = i / 50f;
            // The straight line plus the bulge at t: 2t sideways, t up and t along Z. Height
            // starts from 2, not from the group's own 0.4 plus 2. For a group at X 3 and a pin at
            // X 1, the last point is (1.3 + 2, 3, 0.4 + 1) = (3.3, 3, 1.4).
            var expected = new Vector3(start.X + t * (end.X - start.X) + t * 2f * dir, 2f + t, start.Z + t * (end.Z - start.Z) + t * 2f * 0.5f);
            Assert.True(Vector3.Distance(expected, points[i]) < 1e-4f, $"point {i}: {points[i]}, not {expected}");
        }
        Assert.Equal(mirrored, _line.Arrow!.FlipX);
        Assert.Equal(points[0], _line.Hand!.Position);
    }

    [Fact]
    public void TheHandSetsOffAfterAQuarterSecondAndRunsTheLineAgainAndAgain()
    {
        _line.DrawLine(new Vector3(2f, 0f, -3f), Vector3.Zero);
        var points = _line.Points;

        // Still inside the quarter second of waiting, so the hand has not left the first point.
        _host.RunFor(0.2f);
        Assert.Equal(points[0], _line.Hand!.Position);
        // The wait is now over and half of the first run is done.
        _host.RunFor(0.05f + TutorialLine.HandDuration * 0.5f);
        Assert.True(Vector3.Distance(points[0], _line.Hand.Position) > 1f);
        // Just past the end of the first run, the hand is near the start again, so it jumps back
        // instead of returning along the line.
        _host.RunFor(TutorialLine.HandDuration * 0.5f + 0.05f);
        Assert.True(Vector3.Distance(points[0], _line.Hand.Position) < 0.5f, $"{_line.Hand.Position}");
        _host.RunFor(TutorialLine.HandDuration * 0.5f);
        Assert.True(Vector3.Distance(points[0], _line.Hand.Position) > 1f);

        // Clear drops the points and stops the hand where it is; it does not send it home.
        _line.Clear();
        var still = _line.Hand.Position;
        _host.RunFor(0.5f);
        Assert.Empty(_line.Points);
        Assert.Equal(still, _line.Hand.Position);
    }
}
