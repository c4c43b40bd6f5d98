using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tests.Infrastructure;
using Skein.Game.Tests.Play.Board;
using Skein.Game.Tests.Play.Painting;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Play.Levels;

/// <summary>
/// The board scene as the game builds it — camera, board plane, drag plane, slots, thread and picture templates,
/// the pool — with a full-screen input panel, in a scope of its own, and a level started on it. Boards are
/// written in the short notation of <see cref="TestBoards"/>, one string per row, top row first.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public static readonly List<string> Palette = ["#E8687C", "#2C9C94", "#F3B43F", "#8A6FA3", "#5B8DEF", "#7BC96F"];

    private readonly GameScope _scope;

    /// <summary>The game state the rig's board is built in: its colour table, random sources and registries.</summary>
    public GameScope Scope => _scope;

    public LevelRig(int zones = 3, int seed = 7)
    {
        _scope = GameScope.Open();
        _scope.SortRandom.Reseed(seed);
        _scope.SpawnRandom.Reseed(seed + 1);
        Host = new HeadlessHost(1080, 1920);
        _scope.ProvideTo(World);
        World.Random = new GameRandom(seed + 2);
        _scope.Colors.Initialize(Palette);
        BoardTemplates.Register(World);
        ThreadTemplates.Register(World);
        BoardScene.RegisterTemplates(World);
        Camera = GameScene.BuildCamera(World);
        var core = World.CreateObject("CoreObjects");
        Pool = new ObjectPool(BoardTemplates.PinPath, BoardTemplates.TilePath, World.CreateObject("ObjectPool", core.Transform).Transform);
        _scope.Services.Register<IObjectPool>(Pool);
        Data = new GameInitialData { CoreObjects = core, cellTemplate = BoardTemplates.PinPath, tileTemplate = BoardTemplates.TilePath };
        BoardScene.Build(World, core.Transform, Data, Camera);
        Input = new InputHandler(new InputData
        {
            Camera = Camera,
            PinLayer = LayerMask.FromLayer(BoardLayers.Pin),
            ClickLayer = LayerMask.FromLayer(BoardLayers.Content),
            MoveLayer = LayerMask.FromLayer(BoardLayers.Move),
            MapLayer = LayerMask.FromLayer(BoardLayers.Map),
        });
        var canvas = UIFactory.CreateCanvas(World, "UI", new Vector2(1080, 1920));
        Input.Initialize(UIFactory.CreatePanel("InputPanel", canvas.Transform).AddComponent<InputPanel>());
        Runner = TestRunner.In(World);
        Stickers = new FakeStickers { MeshData = Picture(zones) };
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Camera Camera { get; }
    public ObjectPool Pool { get; }
    public GameInitialData Data { get; }
    public InputHandler Input { get; }
    public TestRunner Runner { get; }
    public FakeStickers Stickers { get; }
    public ProbabilityConfig Config { get; } = new();
    /// <summary>Colours the spawner may offer.</summary>
    public int ColorCount { get; set; } = 3;
    public Level Level { get; private set; } = null!;
    public List<string> Heard { get; } = new();
    public int Saves { get; private set; }

    public IReadOnlyList<ScrewGroup> Groups => Data.ContentGroups;

    /// <summary>A level of the given board with every outcome listened to.</summary>
    public Level Build(params string[] rowsTopFirst)
    {
        var definition = Definition(rowsTopFirst);
        definition.AvailableColorsCounts[0].ColorCount = ColorCount;
        Level = new Level(Runner, Input, Pool, Stickers, Data, Enumerable.Range(1, 3).ToList(), Config, definition, _scope);
        Level.SaveRequested += () => Saves++;
        Level.Lost += () => Heard.Add("lose");
        Level.Completed += () => Heard.Add("complete");
        Level.CompleteAnimationEnded += () => Heard.Add("animation end");
        Level.LockedPinClicked += pin => Heard.Add($"locked {pin.Coord.x},{pin.Coord.y}");
        Level.LoseBGStatusChanged += shown => Heard.Add(shown ? "backdrop on" : "backdrop off");
        Level.SortStatusChanged += running => Heard.Add(running ? "sort on" : "sort off");
        return Level;
    }

    /// <summary>A fresh level, settled: the groups have slid in.</summary>
    public Level Start(params string[] rowsTopFirst)
    {
        Build(rowsTopFirst).InitializeDefault();
        Settle();
        return Level;
    }

    public static LevelData Definition(string[] rowsTopFirst) => new()
    {
        LevelNumber = 1,
        ZonesAmount = 3,
        CoinsReward = 10,
        Presets = [new PresetData { LevelProgress = 100, Type = ProbabilityType.Hard, Probabilities = [1] }],
        AvailableColorsCounts = [new LevelColor { MaxProgress = 100, ColorCount = 3 }],
        PinMap = TestBoards.Lines(rowsTopFirst),
    };

    /// <summary>A picture of one row of cells, cut into the given number of zones of two cells each.</summary>
    public static StickerMeshData Picture(int zones)
    {
        var width = Math.Max(1, zones * 2);
        var data = new StickerMeshData { PictureGridData = PictureFixtures.Grid(new string('#', width)) };
        for (var z = 0; z < zones; z++)
            data.PaintZones.Add(new PicturePaintZone { PaintCoords = [new Vector2Int(2 * z, 0), new Vector2Int(2 * z + 1, 0)] });
        return data;
    }

    /// <summary>Steps until nothing on the board moves any more.</summary>
    public void Settle(float maxSeconds = 30f) => Assert.True(Host.RunUntil(() => !Level.IsBusy, maxSeconds), "the board never came to rest");

    public Cell Pin(int x, int y) => Level.PinMap[y, x] ?? throw new InvalidOperationException($"No pin at {x},{y}");

    /// <summary>Puts these colours (bottom first) in a slot at once, as a restored group rests there.</summary>
    public void Offer(int slot, params int[] colors)
    {
        var group = Groups[slot];
        foreach (var tile in group.GetTilesAndClear()) tile.ForceDestroy();
        group.AddScrews(colors.Select(c => Tile(c)).ToList(), 0f);
        Host.RunFor(0.5f);
    }

    /// <summary>Empties a slot at once.</summary>
    public void Empty(int slot)
    {
        foreach (var tile in Groups[slot].GetTilesAndClear()) tile.ForceDestroy();
        Host.RunFor(0.2f);
    }

    public Tile Tile(int color)
    {
        var tile = Pool.GetObject<Tile>();
        tile.Initialize(color, Level.GameParent);
        return tile;
    }

    public Vector2 ScreenPoint(Vector3 world) => Finger.ScreenPoint(Camera, world);

    /// <summary>
    /// A finger drags the group of the slot so that it hangs over the pin, and lets go: the touch starts on the
    /// group, moves over the drag plane to where the lifted group's probe meets the pin, and ends there.
    /// </summary>
    public void Drag(int slot, Cell pin, int moves = 10) => Drag(slot, pin.Position, moves);

    /// <summary>The same, with the group's probe brought over a board point.</summary>
    public void Drag(int slot, Vector3 over, int moves = 10) => Finger.Drag(Host, Camera, Groups[slot], over, moves);

    /// <summary>A finger on the board plane beside the board turns it by the angle and lets go.</summary>
    public void Turn(float degrees, int moves = 12, bool release = true)
    {
        var radius = 3f;
        var startAngle = -90f * MathF.PI / 180f;
        Vector3 At(float a) => new(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
        Host.PointerDown(ScreenPoint(At(startAngle)));
        for (var i = 1; i <= moves; i++) Host.PointerMove(ScreenPoint(At(startAngle + degrees * MathF.PI / 180f * i / moves)));
        if (release) Host.PointerUp(ScreenPoint(At(startAngle + degrees * MathF.PI / 180f)));
    }

    public void Dispose() => _scope.Dispose();
}
