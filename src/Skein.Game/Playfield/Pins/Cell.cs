using System.Numerics;
using Skein.Game.Data;

using Skein.Rules;

namespace Skein.Game.Playfield.Pins;

/// <summary>
/// One pin of the board: a post on which tiles stack bottom to top. It knows its place, its lock and price,
/// and its stack; it takes tiles from groups and other pins, gives away its top run, and hands over a
/// full set of ten or more for collecting. Index 0 of the stack is the bottom tile.
/// </summary>
public sealed partial class Cell : PoolableObject, IPinPlace
{
    [Resolved] private ServiceContainer _services = null!;
    private PinType _type;
    private int _openPrice;
    private List<Tile> _tiles = new();
    /// <summary>This pin on the board of record: its kind, price and stack, kept in step with every tile it gains or loses.</summary>
    private Pin _value = new(new Coord(0, 0), PinKind.Open, 0, []);
    private List<ScrewParseData> _defaultScrews = new();
    private Transform? _gameParent;
    private IObjectPool? _objectPool;

    public Vector2Int Coord { get; private set; }
    public PinType Type => _type;
    public int OpenPrice => _openPrice;
    public IReadOnlyList<Tile> Tiles => _tiles;
    /// <summary>The pin as the rules see it: the same instance the level's board of record holds.</summary>
    public Pin Value => _value;
    public IReadOnlyList<ScrewParseData> DefaultScrews => _defaultScrews;

    public int UpperColorNumber => _tiles.Count == 0 ? 0 : _tiles[^1].ColorNumber;
    public bool IsEmpty => _tiles.Count == 0;
    public int ScrewsCount => _tiles.Count;
    public bool IsOpened => _type == PinType.Open;

    /// <summary>How many tiles, from the top, share the top tile's colour.</summary>
    public int UpperRunCount => TopRun(_tiles);

    /// <summary>The height, in the pin's space, where the next tile lands.</summary>
    public float CurrentHeight => StackHeight(_tiles.Count);

    public Vector3 Position => Transform.Position;

    /// <summary>The pool this pin goes back to (normally the registered one).</summary>
    internal void UsePool(IObjectPool pool) => _objectPool = pool;

    /// <summary>When the pool creates the pin: it learns the pool it goes back to.</summary>
    public override void Initialize() =>
        _objectPool ??= _services.Find<IObjectPool>();

    /// <summary>The resting height of tile <paramref name="index"/> (0 at the bottom) above the pin's base.</summary>
    public static float StackHeight(int index) => index * Constants.TileOffsetHeight + Constants.TileDownHeight;

    public void Initialize(int x, int y, List<ScrewParseData> defaultScrews, Transform? gameParent)
    {
        // Room for a tall stack with the pin: a stack taller than ever before must not grow the list mid-turn.
        _tiles = new List<Tile>(Skein.Game.Playfield.BoardTemplates.PinStackRoom);
        Coord = new Vector2Int(x, y);
        _value = new Pin(new Coord(x, y), PinKind.Open, 0, []);
        _value.Reserve(Skein.Game.Playfield.BoardTemplates.PinStackRoom);
        GameObject.Name = $"Pin_{x}_{y}";
        _defaultScrews = defaultScrews;
        _gameParent = gameParent;
        _view?.UpdateRotation();
        _view?.Highlight(false);
        UpdatePinHeight(0f);
    }

    public void InitializeType(PinType type, int openPrice, bool isShowParticle)
    {
        _openPrice = openPrice;
        _type = _view != null ? _view.UpdateView(type, openPrice) : type;
        _value.Kind = _type.ToKind();
        _value.Price = _openPrice;
        ColliderStatus(false);
        if (_type == PinType.Open && isShowParticle) PlayOpenParticle();
    }

    /// <summary>The pin opens as the rules open a locked pin (bought, watched for or earned), with its opening shown.</summary>
    public void Unlock()
    {
        BoardRules.Unlock(_value);
        InitializeType(_value.Kind.ToPinType(), _value.Price, true);
    }

    public void SpawnDefaultScrews(IObjectPool objectPool)
    {
        foreach (var run in _defaultScrews)
            for (var i = 0; i < run.Count; i++)
                PlaceWithoutLayout(SpawnTile(objectPool, run.Number));
        UpdateScrewsPositions();
        UpdatePinHeight(0f);
    }

    public void SpawnSavedScrew(IObjectPool objectPool, List<int> screws)
    {
        // Laid out once at the end: placing each tile with the whole stack laid out again would cost the square of its height.
        foreach (var color in screws)
            PlaceWithoutLayout(SpawnTile(objectPool, color));
        UpdateScrewsPositions();
        UpdatePinHeight(0f);
    }

    /// <summary>The colour numbers of the stack, bottom first.</summary>
    public List<int> GetColorNumbers()
    {
        var colors = new List<int>(_tiles.Count);
        foreach (var tile in _tiles) colors.Add(tile.ColorNumber);
        return colors;
    }

    public PinSaveData GetSaveData() => new() { Type = _type, Coordinates = Coord, Tiles = GetColorNumbers() };

    private Tile SpawnTile(IObjectPool objectPool, int color)
    {
        _objectPool ??= objectPool;
        var tile = objectPool.GetObject<Tile>();
        tile.Initialize(color, _gameParent);
        return tile;
    }

    internal static int TopRun(IReadOnlyList<Tile> tiles)
    {
        if (tiles.Count == 0) return 0;
        var top = tiles[^1].ColorNumber;
        var count = 0;
        for (var i = tiles.Count - 1; i >= 0 && tiles[i].ColorNumber == top; i--) count++;
        return count;
    }
}
