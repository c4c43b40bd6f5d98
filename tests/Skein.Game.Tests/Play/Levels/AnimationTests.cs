using System.Numerics;

namespace Skein.Game.Tests.Play.Levels;

/// <summary>
/// One point inside each animation the level plays, not only its ends: a group sliding in on the wrong curve,
/// or a change of the game's default ease, moves these points.
/// </summary>
public class AnimationTests
{
    /// <summary>The slide-in's smooth curve, eased in and out with flat ends: 3t² − 2t³.</summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>The game's default ease, out-quad.</summary>
    private static float OutQuad(float t) => t * (2f - t);

    [Fact]
    public void NewGroupsSlideInOnTheSmoothCurveOneAfterAnother()
    {
        using var rig = new LevelRig();
        rig.Build(" | ").InitializeDefault();

        // A quarter into each slide: the first starts at once, the second 0.35 s later, the third 0.7 s later.
        for (var slot = 0; slot < 3; slot++)
        {
            rig.Host.RunFor(slot == 0 ? 0.1f : 0.35f);
            var group = rig.Groups[slot];
            var offset = group.Position.X - group.DefaultPosition.X;
            Assert.Equal(10f * (1f - Smooth(0.25f)), offset, 0.05f);
        }
    }

    [Fact]
    public void ARefusedGroupFliesStraightBackAndALetGoBoardSnapsOnTheDefaultEase()
    {
        using var rig = new LevelRig();
        rig.Start(" | ");
        var group = rig.Groups[0];
        rig.Drag(0, new Vector3(0f, 0f, 6f), moves: 6);
        // Three frames of the 0.1 s flight home cover equal distances: the return runs on the straight curve.
        var p0 = group.Position;
        rig.Host.Step();
        var p1 = group.Position;
        rig.Host.Step();
        var p2 = group.Position;
        Assert.Equal(Vector3.Distance(p0, p1), Vector3.Distance(p1, p2), 0.02f * Vector3.Distance(p0, p1));
        Assert.True(Vector3.Distance(p0, p1) > 0.1f);

        var plane = rig.Level.LevelMap.Transform;
        rig.Host.PointerDown(rig.ScreenPoint(new Vector3(2f, 0f, 0f)));
        plane.EulerAngles = new Vector3(0f, 89f, 0f);
        rig.Host.PointerUp(rig.ScreenPoint(new Vector3(2f, 0f, 0f)));
        rig.Host.Step(2);
        Assert.Equal(89f - 29f * OutQuad(0.5f), plane.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void TheWinShrinksTheGroupsZoomsOutAndTurnsTheBoardOnTheDefaultEase()
    {
        using var rig = new LevelRig();
        rig.Start("1 1 | ");
        var camera = rig.Data.Camera!;
        var size = camera.Size;

        rig.Level.ForceCompleteLevel();
        rig.Host.RunFor(0.05f);
        Assert.Equal(1f - OutQuad(0.5f), rig.Groups[0].Transform.LocalScale.X, 0.05f);

        Assert.True(rig.Host.RunUntil(() => rig.Heard.Contains("complete"), 2f));
        rig.Host.RunFor(0.75f);
        Assert.Equal(90f * OutQuad(0.5f), rig.Level.LevelMap.Transform.EulerAngles.Y, 1.5f);
        rig.Host.RunFor(0.75f);
        Assert.Equal(size * (1f + 0.5f * OutQuad(0.5f)), camera.Camera!.OrthographicSize, 0.05f * size);
        Assert.True(rig.Host.RunUntil(() => rig.Heard.Contains("animation end"), 2f));
        Assert.Equal(180f, rig.Level.LevelMap.Transform.EulerAngles.Y, 0.01f);
    }
}
