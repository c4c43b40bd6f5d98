using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Levels;

public sealed partial class Level
{
    /// <summary>A fresh start: the definition's stacks, the first groups, nothing painted.</summary>
    public void InitializeDefault()
    {
        foreach (var pin in Pins) pin.SpawnDefaultScrews(_objectPool);
        TrySpawnContent();
        _picture.Initialize(0);
        LoseBGStatus();
        // A fresh board is at rest as it is laid out.
        LogRest();
    }

    /// <summary>
    /// Continues a saved level: the saved stacks and types, the saved groups sliding in one after another, the
    /// painted zones; then whatever sorting the board allows. A record with no pins at all is not a board this
    /// level ever saved (a stored text that did not parse reads as an empty record), so the level starts afresh.
    /// </summary>
    public void InitializeSaved(LevelSaveData data)
    {
        if (data.Pins is not { Count: > 0 })
        {
            Log.Warning($"Level {_levelData.LevelNumber} save has no pins; starting the level afresh");
            InitializeDefault();
            return;
        }
        if (LevelLimits.SaveProblem(data) is { } problem)
        {
            Log.Warning($"Level {_levelData.LevelNumber} save {problem}; starting the level afresh");
            InitializeDefault();
            return;
        }
        foreach (var saved in data.Pins)
        {
            var pin = DataExtensions.FindPin(_pinMap, saved.Coordinates);
            if (pin == null) continue;
            pin.InitializeType(saved.Type, pin.OpenPrice, false);
            if (saved.Tiles is { Count: > 0 }) pin.SpawnSavedScrew(_objectPool, saved.Tiles);
        }
        foreach (var saved in data.Content ?? [])
        {
            if (saved.Index < 0 || saved.Index >= _screwGroups.Count || saved.Screws is not { Count: > 0 }) continue;
            var group = _screwGroups[saved.Index];
            if (group.IsAvailable) continue;
            var tiles = SpawnScrews(saved.Screws);
            group.RightPosition();
            group.AddScrews(tiles, saved.Index * Design.Level.SavedScrewGroupDelay);
        }
        if (data.Content is { Count: > 0 }) SayWhenGroupsRest();
        _picture.Initialize(Math.Clamp(data.PointsCount, 0, _picture.ZonesAmount));
        // What the board shows once restored, read back from the board itself, in the save's own form.
        if (LogPlay) Log.Info($"{ResumedLine}{_levelData.LevelNumber}: {DataExtensions.ToJson(GetLevelSaveData())}");
        TryUnlockPinsByPoints();
        TrySortMap(null);
        LoseBGStatus();
    }

    /// <summary>The pins of the definition, bare, centred on the origin under the level's board object.</summary>
    private void SpawnPins()
    {
        _lockedPins.Clear();
        var lines = _levelData.PinMap ?? new List<PinLine>();
        _pinMap = PinMapBuilder.Build(lines, _objectPool, _gameParent.Transform, out _defaultScrewsCount, spawnDefaultScrews: false);
        _board = RulesBoard.Of(_pinMap);
        _mapOffset = BoardLayout.Offset(_pinMap.GetLength(1), _pinMap.GetLength(0));
        var pins = 0;
        foreach (var pin in Pins)
        {
            pins++;
            if (pin.Type == PinType.Points) _lockedPins.Add(pin);
        }
        ReserveTiles(pins);
    }

    /// <summary>
    /// Pieces made ahead for the whole level, half a set a pin and two sets in the air: a drop, a step or a collect
    /// in the middle of play takes its pieces from the pool instead of building them. A board that holds more
    /// still gets them, made as it needs them.
    /// </summary>
    private void ReserveTiles(int pins)
    {
        if (_objectPool is Skein.Game.Playfield.ObjectPool pool)
            pool.Reserve<Tile>(pins * Constants.CollectCount / 2 + 2 * Constants.CollectCount);
    }

    /// <summary>The tray under the pins, turning with the board.</summary>
    private void CreateTray(World world, GameInitialData initialData)
    {
        var tray = world.Templates.TryInstantiate(initialData.TrayTemplate, _gameParent.Transform)?.GetComponent<BoardTray>();
        tray?.Fit(Pins.Select(p => p.Transform.LocalPosition).ToList());
    }

    private PictureMesh CreatePicture(World world, GameInitialData initialData)
    {
        var parent = initialData.CoreObjects?.Transform;
        var obj = world.Templates.TryInstantiate(initialData.PictureTemplate, parent) ?? new GameObject(world, "Picture", parent);
        return obj.GetComponent<PictureMesh>() ?? obj.AddComponent<PictureMesh>();
    }

    /// <summary>The sticker that is next in the book, placed beyond the board.</summary>
    private void InitializePicture()
    {
        var data = _stickerBookHandler.GetMeshData();
        if (data == null) Log.Error("Sticker mesh data not found; the level has no picture to paint");
        var size = _levelMap.CurrentSize();
        _picture.InitializePictureData(data ?? new StickerMeshData(), _stickerBookHandler.CurrentColorStickerSprite, MathF.Max(size.X, size.Y));
    }

    /// <summary>
    /// The three slots rest in a row below the front edge of the board, where the board reaches furthest towards
    /// the player at any of its resting angles, so a turned board never stands on them.
    /// </summary>
    private void CalculateContentPositions()
    {
        var z = FrontReach() - Constants.PinZOffset + Constants.PinRowZOffset - 1f;
        var x = MathF.Abs(_mapOffset.X) * Constants.PinXOffset * 0.5f;
        for (var i = 0; i < _screwGroups.Count; i++)
        {
            var position = new Vector3((i - 1) * x, 0f, z);
            var group = _screwGroups[i];
            group.Initialize(position);
            // An empty slot shows its tray where it belongs, not where the last level's board left it.
            if (!group.World.Tweens.IsTweening(group.Transform)) group.Position = position;
        }
    }

    private void UpdateCameraSize() => _cameraDistance?.UpdateCameraSize(_levelMap.CurrentSize());

    /// <summary>The board at every resting angle, its groups and its picture, framed for the window.</summary>
    private void FrameBoard()
    {
        if (_cameraDistance == null) return;
        var footprint = BoardFootprint.Measure(Pins.Select(p => p.Position), _screwGroups.Select(g => g.DefaultPosition), Design.Camera.Pitch);
        _cameraDistance.FrameLevel(footprint, _picture);
    }

    /// <summary>The smallest world z any pin reaches as the board turns through its resting angles (the board at rest now).</summary>
    private float FrontReach()
    {
        var front = _levelMap.DownPos();
        foreach (var pin in Pins)
            for (var turn = Design.Level.MapSnapAngle; turn < 360f; turn += Design.Level.MapSnapAngle)
            {
                var a = turn * MathF.PI / 180f;
                var p = pin.Position;
                front = MathF.Min(front, -p.X * MathF.Sin(a) + p.Z * MathF.Cos(a));
            }
        return front;
    }

    private Tile SpawnScrew() => _objectPool.GetObject<Tile>();

    /// <summary>
    /// Pieces from the pool for a group, in a list the level keeps and fills again for the next group: the group
    /// takes the pieces into its own stack at once, so a deal builds no list.
    /// </summary>
    private List<Tile> SpawnScrews(List<int> colors)
    {
        var tiles = _spawnedTiles;
        tiles.Clear();
        foreach (var color in colors)
        {
            var tile = SpawnScrew();
            tiles.Add(tile);
            tile.Initialize(color, _gameParent.Transform);
        }
        return tiles;
    }

    private readonly List<Tile> _spawnedTiles = new();
}
