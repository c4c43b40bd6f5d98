using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tests.Flow;
using Skein.Game.Tests.Play.Levels;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Ui.Views;

/// <summary>
/// Every shipped board laid out in narrow, tall, short and wide windows, measured on screen as the camera draws it:
/// no two pins' bases meet and no pin's cap stands on another's base (a column of pins must not read as one pole);
/// every stack's counter and every lock's sign lies inside the window and clear of the bars and of every other
/// counter and sign; the picture lies inside the window and clear of the bars; and all of it stays so after the
/// board is turned by a real drag, where the signs swing round with their pins.
/// </summary>
public class BoardLayoutCheckTests
{
    public static TheoryData<int, int> Windows() => new() { { 406, 880 }, { 600, 800 }, { 900, 500 }, { 1100, 700 }, { 1920, 1080 }, { 1080, 1920 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryShippedBoardIsReadableAndClearOfTheBars(int width, int height)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        store.SetInt(GameTutorial.TutorialKey, 1);
        foreach (var key in new[] { "HammerBooster", "RefreshBooster", "SwapBooster" })
        {
            store.SetInt(key + "_Tutorial", 1);
            store.SetInt(key + "Tutorial", 1);
        }
        using var run = new GameRun(store, screen: (width, height));
        Assert.True(run.RunUntil<MenuState>());
        var problems = new List<string>();
        var levels = DataExtensions.ToDeserialized<LevelList>(run.Host.World.Resources.LoadText("Levels")!).Levels;
        Assert.Equal(40, levels.Count);
        foreach (var level in levels)
        {
            Enter(run, level.LevelNumber);
            var where = $"level {level.LevelNumber} at {width}x{height}";
            var bars = Bars(run, width, height);
            Assert.NotEmpty(bars);
            CheckBases(run, where, problems);
            CheckSigns(run, where, bars, width, height, problems);
            CheckPicture(run, where + " before a turn", bars, width, height, problems);
            // A press that lands on a locked pin taps it instead: the finger tries again further round.
            for (var attempt = 0; attempt < 4 && run.Level.LevelMap.Transform.EulerAngles.Y is < 0.5f or > 359.5f; attempt++) Turn(run, attempt * 90f + 20f);
            var turned = run.Level.LevelMap.Transform.EulerAngles.Y;
            Assert.True(MathF.Abs(turned - 60f) < 0.5f || MathF.Abs(turned - 300f) < 0.5f, $"{where}: the drag left the board at {turned}°");
            CheckPicture(run, where + " after a turn", bars, width, height, problems);
            CheckBases(run, where + " after a turn", problems);
            CheckSigns(run, where + " after a turn", bars, width, height, problems);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)) + (problems.Count > 40 ? $"\n… {problems.Count - 40} more" : ""));
    }

    /// <summary>
    /// A window made wide mid-level (full screen from a portrait window) moves the picture beside the board and the
    /// booster bar under it; made narrow again, everything goes back above and below.
    /// </summary>
    [Fact]
    public void A_resized_window_reframes_the_level_it_shows()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameTutorial.TutorialKey, 1);
        using var run = new GameRun(store, screen: (406, 880));
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        var bar = run.Host.FindByPath("UI/Views/GameplayView/ViewPart/BoosterBar")!.GetComponent<RectTransform>()!;
        (RectF Picture, RectF Board, float Bar) Seen()
        {
            run.Host.RunFor(0.3f);
            var frame = run.Camera.GetComponent<CameraDistance>()!.Frame!;
            Assert.Equal(frame.Screen, run.Host.World.ScreenSize);
            return (PictureBox(run), frame.Board, bar.AnchoredPosition.X);
        }
        var tall = Seen();
        Assert.True(tall.Picture.Y >= tall.Board.YMax - 1f && MathF.Abs(tall.Bar) < 0.5f);

        run.Host.SetScreenSize(1920, 1080);
        var wide = Seen();
        Assert.True(wide.Picture.XMax <= wide.Board.X + 1f, $"picture {wide.Picture}, board {wide.Board}");
        Assert.True(wide.Bar < -100f, $"the booster bar stands at {wide.Bar}");
        var pins = run.Level.PinMap.Cast<Cell?>().OfType<Cell>().Select(p => Screen(run.Camera, p.Position)).ToList();
        Assert.All(pins, p => Assert.True(p.X > wide.Picture.XMax && p.X < 1920 && p.Y > 0 && p.Y < 1080, $"pin at {p}"));

        run.Host.SetScreenSize(406, 880);
        var back = Seen();
        Assert.Equal(tall.Picture.Center.X, back.Picture.Center.X, 0.5f);
        Assert.Equal(tall.Picture.Center.Y, back.Picture.Center.Y, 0.5f);
        Assert.True(MathF.Abs(back.Bar) < 0.5f);
    }

    /// <summary>The level is entered as the developer menu's level field does, and left to settle with its groups in place.</summary>
    private static void Enter(GameRun run, int number)
    {
        run.Gameplay.Level?.Clear();
        GameScope.Current.Services.Get<ISaveLoad>().ClearLevelData();
        LevelParameters.SetLevelNumber(Prefs.Current, number);
        run.Machine.Enter<GameplayState>();
        Assert.True(run.Host.RunUntil(() => run.Gameplay.Level is { IsBusy: false } && run.View<GameplayView>().IsOpen, 10f), $"level {number} never came to rest");
        run.Host.RunFor(0.5f);
        run.Host.UI.UpdateLayout();
    }

    private static float PixelsPerUnit(Camera camera) => camera.PixelHeight / (2f * camera.OrthographicSize);

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A base is the socket disc round the foot of the post, drawn as an ellipse of the foot's radius flattened by
    /// the camera's pitch; two of the same size meet when their centres are nearer than two radii in the
    /// ellipse's own measure.
    /// </summary>
    private static void CheckBases(GameRun run, string where, List<string> problems)
    {
        var camera = run.Camera;
        var a = Design.Board.FootRadius * PixelsPerUnit(camera);
        var b = a * MathF.Sin(Design.Camera.Pitch * MathF.PI / 180f);
        var pins = run.Level.PinMap.Cast<Cell?>().OfType<Cell>().ToList();
        var bases = pins.Select(p => (Pin: p, At: Screen(camera, p.Position + new Vector3(0f, Design.Board.FootHeight, 0f)))).ToList();
        float Measure(Vector2 d) => d.X / a * (d.X / a) + d.Y / b * (d.Y / b);
        var window = new RectF(0, 0, camera.PixelWidth, camera.PixelHeight);
        foreach (var (pin, at) in bases)
        {
            if (!Inside(window, new RectF(at.X - a, at.Y - b, 2f * a, 2f * b))) problems.Add($"{where}: the base of pin {Name(pin)} reaches off the window");
            var cap = Screen(camera, pin.Position + new Vector3(0f, Design.Board.PostHeight + Design.Board.CapHeight, 0f));
            foreach (var (other, there) in bases)
            {
                if (other == pin) continue;
                if (string.CompareOrdinal(Name(pin), Name(other)) < 0 && Measure(at - there) < 4f * 0.98f)
                    problems.Add($"{where}: the bases of pins {Name(pin)} and {Name(other)} overlap");
                if (Measure(cap - there) < 1f)
                    problems.Add($"{where}: the cap of pin {Name(pin)} stands on the base of pin {Name(other)}");
            }
        }
    }

    private static string Name(Cell pin) => $"{pin.Coord.x},{pin.Coord.y}";

    /// <summary>Each counter badge (a disc) and lock sign (a pill) shown now, as a box in window pixels.</summary>
    private static List<(string What, RectF Box, bool Lock)> Signs(GameRun run)
    {
        var camera = run.Camera;
        var k = PixelsPerUnit(camera);
        var signs = new List<(string, RectF, bool)>();
        RectF Around(Vector3 world, Vector2 half)
        {
            var c = Screen(camera, world);
            return new RectF(c.X - half.X, c.Y - half.Y, half.X * 2f, half.Y * 2f);
        }
        foreach (var badge in run.Host.FindComponents<CameraFacing>())
        {
            var obj = badge.GameObject;
            if (!obj.ActiveInHierarchy) continue;
            var scale = obj.Transform.LossyScale.X;
            if (obj.Name == "Badge")
            {
                var r = Design.Board.CounterBadgeRadius * scale * k;
                // A circle's box overstates its corners; the badges are compared as their inscribed squares' outer box.
                signs.Add(($"counter of {obj.Transform.Parent!.Parent!.GameObject.Name} at {Screen(camera, obj.Transform.Position)}", Around(obj.Transform.Position, new Vector2(r)), false));
            }
            else if (obj.Name.StartsWith("Lock_", StringComparison.Ordinal))
            {
                var f = Design.Board.LockTextSize * scale * k;
                signs.Add(($"{obj.Name} sign at {Screen(camera, obj.Transform.Position)}", Around(obj.Transform.Position, new Vector2(Design.Board.LockPillHalfWidth * f, Design.Board.LockPillHalfHeight * f)), true));
            }
        }
        return signs;
    }

    private static void CheckSigns(GameRun run, string where, List<(string What, RectF Box)> bars, int width, int height, List<string> problems)
    {
        var signs = Signs(run);
        Assert.NotEmpty(signs);
        var screen = new RectF(0, 0, width, height);
        for (var i = 0; i < signs.Count; i++)
        {
            var (what, box, _) = signs[i];
            if (!Inside(screen, box)) problems.Add($"{where}: the {what} reaches off the window");
            foreach (var bar in bars)
                if (Overlap(box, bar.Box) > 1f) problems.Add($"{where}: the {what} lies under {bar.What}");
            // Every sign keeps clear of every other: counters of counters, lock signs of lock signs, and a
            // neighbour's counter of a lock sign.
            for (var j = i + 1; j < signs.Count; j++)
                if (Overlap(box, signs[j].Box) > 4f) problems.Add($"{where}: the {what} and the {signs[j].What} overlap");
        }
    }

    /// <summary>The picture's mesh as the camera draws it, as a box in window pixels.</summary>
    private static RectF PictureBox(GameRun run)
    {
        var picture = run.Level.Picture;
        var bounds = picture.Mesh!.Bounds;
        var points = new List<Vector2>();
        foreach (var x in new[] { bounds.Min.X, bounds.Max.X })
            foreach (var y in new[] { bounds.Min.Y, bounds.Max.Y })
                points.Add(Screen(run.Camera, Vector3.Transform(new Vector3(x, y, 0f), picture.Transform.LocalToWorldMatrix)));
        return new RectF(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Y) - points.Min(p => p.Y));
    }

    private static void CheckPicture(GameRun run, string where, List<(string What, RectF Box)> bars, int width, int height, List<string> problems)
    {
        var box = PictureBox(run);
        if (box.Width < 60f || box.Height < 60f) problems.Add($"{where}: the picture is only {box.Width:0}x{box.Height:0} px");
        if (!Inside(new RectF(0, 0, width, height), box)) problems.Add($"{where}: the picture {box} reaches off the window");
        foreach (var bar in bars)
            if (Overlap(box, bar.Box) > 1f) problems.Add($"{where}: {bar.What} covers the picture {box}");
    }

    /// <summary>A finger presses the board beside its pins and drags a sixth of a turn round the board's middle.</summary>
    private static void Turn(GameRun run, float from)
    {
        var camera = run.Camera;
        // Just beyond the outermost pin, on the board plane and inside the window.
        var radius = run.Level.PinMap.Cast<Cell?>().OfType<Cell>().Max(p => new Vector2(p.Position.X, p.Position.Z).Length()) + 0.6f;
        Vector2 At(float degrees)
        {
            var a = degrees * MathF.PI / 180f;
            return Screen(camera, new Vector3(-MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius));
        }
        run.Host.PointerDown(At(from));
        for (var i = 1; i <= 10; i++) run.Host.PointerMove(At(from + 7f * i));
        run.Host.PointerUp(At(from + 70f));
        Assert.True(run.Host.RunUntil(() => !run.Level.IsBusy, 5f));
        run.Host.RunFor(0.5f);
    }

    /// <summary>The pieces of the top bar and the booster bar as drawn: every visible image and text among them.</summary>
    private static List<(string What, RectF Box)> Bars(GameRun run, int width, int height)
    {
        var part = run.Host.FindByPath("UI/Views/GameplayView/ViewPart") ?? throw new InvalidOperationException("No bars");
        var bars = new List<(string, RectF)>();
        foreach (var graphic in part.GetComponentsInChildren<Graphic>(false))
        {
            // A button's soft shadow may spread under what lies beside it.
            if (!graphic.GameObject.ActiveInHierarchy || graphic.Color.a <= 0.01f || graphic.GameObject.Name == "Shadow") continue;
            var box = graphic.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            if (box.Width < 1f || box.Height < 1f || box.Width * box.Height > width * height * 0.25f) continue;
            bars.Add((graphic.GameObject.Name, box));
        }
        return bars;
    }

    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    private static float Overlap(RectF a, RectF b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));
}
