using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tests.Flow;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Ui.Views;

/// <summary>
/// Each booster's demonstration, reached as a player reaches it on the level that brings the booster, watched
/// through a few of its loops: every piece of yarn and every counter beside a stack that has come to rest in the
/// picture the stage's camera draws in the card lies wholly inside it (none is cut by the card's edge), in narrow,
/// tall, short and wide windows.
/// </summary>
public class BoosterDemonstrationStageTests
{
    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (406, 880), (600, 800), (900, 500), (1100, 700), (1920, 1080), (1080, 1920) })
            foreach (var name in new[] { "HammerBoosterTutorial", "RefreshBoosterTutorial", "SwapBoosterTutorial" })
                data.Add(w, h, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryStackAndCounterStaysInsideTheCardsPicture(int width, int height, string tutorial)
    {
        var (level, earlier) = tutorial switch
        {
            "HammerBoosterTutorial" => (3, Array.Empty<string>()),
            "RefreshBoosterTutorial" => (5, ["HammerBoosterTutorial", "HammerBooster_Tutorial"]),
            _ => (7, new[] { "HammerBoosterTutorial", "HammerBooster_Tutorial", "RefreshBoosterTutorial", "RefreshBooster_Tutorial" }),
        };
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, level);
        store.SetInt(GameTutorial.TutorialKey, 1);
        foreach (var key in earlier) store.SetInt(key, 1);
        using var run = new GameRun(store, screen: (width, height));
        Assert.True(run.RunUntil<GameplayState>());
        var demo = run.Host.FindComponent<BoosterTutorial>();
        Assert.NotNull(demo);
        Assert.Equal(tutorial, demo.GameObject.Name);
        var camera = demo.GameObject.GetComponent<StageWindow>()!.Camera!;
        var stage = run.Host.World.Find(tutorial + "Stage")!;
        // The card grows in first.
        run.Host.RunFor(1f);

        var problems = new SortedSet<string>();
        var last = new Dictionary<GameObject, Vector3>();
        var badges = 0;
        var stacks = 0;
        for (var sample = 0; sample < 90; sample++)
        {
            run.Host.RunFor(0.1f);
            var picture = camera.PixelRect;
            var k = camera.PixelHeight / (2f * camera.OrthographicSize);
            var right = camera.Transform.Right;
            foreach (var obj in stage.GetComponentsInChildren<Tile>(false).Select(t => t.GameObject).Concat(stage.GetComponentsInChildren<CameraFacing>(false).Select(f => f.GameObject)))
            {
                var isBadge = obj.Name == "Badge" && obj.GetComponent<CameraFacing>() != null;
                var isTile = obj.GetComponent<Tile>() != null;
                if (!isBadge && !isTile) continue;
                var at = obj.Transform.Position;
                // A stack sliding in or a counter riding with it is judged once it stands still.
                var resting = last.TryGetValue(obj, out var before) && Vector3.Distance(before, at) < 1e-4f;
                last[obj] = at;
                if (!resting) continue;
                RectF box;
                if (isBadge)
                {
                    var r = Design.Board.CounterBadgeRadius * obj.Transform.LossyScale.X * k;
                    var c = camera.WorldToScreenPoint(at);
                    box = new RectF(c.X - r, c.Y - r, 2f * r, 2f * r);
                }
                else
                {
                    var s = obj.Transform.LossyScale.X;
                    var reach = (Design.Board.TileRingRadius + Design.Board.TileTubeRadius) * s;
                    var tube = Design.Board.TileTubeRadius * s;
                    var points = new[] { at + right * reach, at - right * reach, at + new Vector3(0f, tube, 0f), at - new Vector3(0f, tube, 0f),
                        at + new Vector3(0f, 0f, reach), at - new Vector3(0f, 0f, reach) }.Select(p => camera.WorldToScreenPoint(p)).ToList();
                    box = new RectF(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Y) - points.Min(p => p.Y));
                }
                // Groups waiting off the picture to slide in are not seen at all; what the picture cuts is.
                var offstage = box.XMax <= picture.X || box.X >= picture.XMax || box.YMax <= picture.Y || box.Y >= picture.YMax;
                if (offstage) continue;
                if (isBadge) badges++;
                else stacks++;
                if (box.X < picture.X - 1f || box.Y < picture.Y - 1f || box.XMax > picture.XMax + 1f || box.YMax > picture.YMax + 1f)
                    problems.Add($"{tutorial} at {width}x{height}: the {(isBadge ? "counter" : "piece")} {obj.Transform.Parent?.GameObject.Name}/{obj.Name} reaches out of the picture {picture} ({box})");
            }
        }
        Assert.True(badges > 0 && stacks > 0, $"{tutorial} showed {badges} counters and {stacks} pieces at rest");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }
}
