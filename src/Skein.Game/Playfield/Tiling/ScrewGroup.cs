using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield.Tiling;

/// <summary>
/// One of the three slots below the board that offers a small stack of new tiles. The player drags it onto an
/// empty pin; it can be grabbed only while it rests in its slot (its collider is off while it travels).
/// </summary>
public sealed partial class ScrewGroup : Component
{
    public List<Tile> Tiles = new();

    private Vector3 _defaultPosition;
    private AnimationCurve? _linearCurve;
    private AnimationCurve? _smoothCurve;
    private Collider? _collider;
    private GameObject? _countPanel;
    private WorldLabel? _countText;
    private Vector3 _holdOffset = Design.Groups.ContentMoveOffset;

    public Vector3 DefaultPosition => _defaultPosition;
    public bool IsAvailable => Tiles.Count > 0;
    public int UpperColorNumber => Tiles[^1].ColorNumber;
    public Collider? Collider => _collider;
    public GameObject? CountPanel => _countPanel;
    public WorldLabel? CountText => _countText;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    internal void SetParts(Collider? collider, GameObject? countPanel, WorldLabel? countText, AnimationCurve? linear, AnimationCurve? smooth)
    {
        _collider = collider;
        _countPanel = countPanel;
        _countText = countText;
        _linearCurve = linear;
        _smoothCurve = smooth;
    }

    public void Initialize(Vector3 defaultPosition)
    {
        FetchEffects();
        _defaultPosition = defaultPosition;
        Tiles = new List<Tile>();
        Transform.LocalScale = Vector3.One;
        UpdateCountDisplay();
    }

    /// <summary>Stacks the tiles in the group and slides it into its slot after the delay.</summary>
    public void AddScrews(List<Tile> screws, float delay)
    {
        for (var i = 0; i < screws.Count; i++)
        {
            var tile = screws[i];
            tile.Transform.SetParent(Transform, true);
            Tiles.Add(tile);
            tile.Transform.Position = Transform.Position + Transform.Up * (Constants.TileOffsetHeight * i);
            tile.Transform.LocalRotation = Quaternion.Identity;
        }
        ResetPosition(_smoothCurve, Design.Groups.ScrewGroupSpawnMoveDuration, delay);
        UpdateCountDisplay();
    }

    /// <summary>
    /// Hands over the tiles (bottom first) in a list the group keeps, read before its next hand-over, and flies back
    /// to the slot empty: a drop builds no list.
    /// </summary>
    internal List<Tile> HandOverTiles()
    {
        _handed.Clear();
        _handed.AddRange(Tiles);
        Tiles.Clear();
        ResetPosition(_linearCurve, Design.Groups.ScrewGroupMoveToDefaultDuration, 0f);
        UpdateCountDisplay();
        return _handed;
    }

    private readonly List<Tile> _handed = new();

    /// <summary>Hands over the tiles (bottom first) and flies back to the slot empty.</summary>
    public List<Tile> GetTilesAndClear()
    {
        var tiles = new List<Tile>(Tiles);
        Tiles = new List<Tile>();
        ResetPosition(_linearCurve, Design.Groups.ScrewGroupMoveToDefaultDuration, 0f);
        UpdateCountDisplay();
        return tiles;
    }

    /// <summary>Where a group is held from the board point under the pointer: lifted and ahead of a finger, just above the point under a mouse.</summary>
    public static Vector3 HoldOffsetFor(PointerKind kind) =>
        kind == PointerKind.Mouse ? new Vector3(0f, Design.Drag.MouseHoldLift, 0f) : Design.Groups.ContentMoveOffset;

    /// <summary>Picked up by the finger: straightens, buzzes lightly, and starts following the touch.</summary>
    public void Take(Vector3 position) => Take(position, Design.Groups.ContentMoveOffset);

    /// <summary>
    /// Picked up, to be held at <paramref name="holdOffset"/> from the board point under the pointer until the
    /// next pick-up: a finger holds it lifted and ahead, a mouse just above the point itself.
    /// </summary>
    public void Take(Vector3 position, Vector3 holdOffset)
    {
        _holdOffset = holdOffset;
        Transform.KillTweens();
        Transform.TweenRotate(Quaternion.Identity, Design.Groups.TakeTurnDuration);
        PlayTakeEffects();
        Move(new Vector3(position.X, 0f, position.Z), 0.5f);
    }

    /// <summary>Moves part of the way towards the pointer's point, held as it was picked up.</summary>
    public void Move(Vector3 position, float lerpT)
    {
        var target = position + _holdOffset;
        Position = Vector3.Lerp(Position, target, Math.Clamp(lerpT, 0f, 1f));
    }

    // Made once: the group flies back after every drop.
    private Action? _wake;

    /// <summary>Flies back to the slot; it cannot be grabbed until it has arrived.</summary>
    public void ResetPosition(AnimationCurve? curve, float duration, float delay)
    {
        curve ??= _linearCurve;
        Transform.KillTweens();
        ColliderStatus(false);
        Transform.TweenMove(_defaultPosition, duration).SetDelay(delay).SetEase(curve).OnComplete(_wake ??= () => ColliderStatus(true));
    }

    /// <summary>The start of a slide-in: at once, well to the right of the slot.</summary>
    public void RightPosition()
    {
        Transform.KillTweens();
        Position = _defaultPosition + Vector3.UnitX * Design.Groups.SlideInDistance;
    }

    public void Hide() => Transform.TweenScale(Vector3.Zero, Design.Groups.HideDuration);

    public void ColliderStatus(bool status)
    {
        if (_collider != null) _collider.Enabled = status;
    }

    /// <summary>The counter shows the top run and floats over the top tile; hidden for an empty group.</summary>
    public void UpdateCountDisplay()
    {
        var run = Cell.TopRun(Tiles);
        if (_countPanel != null)
        {
            _countPanel.SetActive(Tiles.Count > 0);
            _countPanel.Transform.LocalPosition = new Vector3(0f, Constants.TileOffsetHeight * (Tiles.Count - 1), 0f);
        }
        if (_countText != null) _countText.Text = run.ToString();
    }
}
