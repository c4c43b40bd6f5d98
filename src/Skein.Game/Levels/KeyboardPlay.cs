using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Levels;

/// <summary>
/// The level played from the keyboard: 1, 2 and 3 (or Tab, round the offered groups) pick a group, the arrow keys
/// move a cursor over the board's pins in the direction they point on screen, Enter or Space drops the picked
/// group on the cursor's pin (or, on a video or coin pin, asks to open it as a tap does), Q and E turn the board
/// one resting step either way. The cursor and the ring round the picked group show from the first play key and
/// go when a finger or the mouse takes over. Keys play only while the level's screen is on top.
/// </summary>
public sealed class KeyboardPlay : Component
{
    internal RectTransform? _cursor;
    internal RectTransform? _picked;
    internal RectTransform? _marker;
    internal Component? _screen;
    private Camera? _camera;
    private Level? _level;
    private Vector2Int? _coord;
    private int _slot = -1;
    private long _attachedFrame = -1;

    /// <summary>Whether the cursor and the picked ring are shown (a play key was pressed since the last touch).</summary>
    public bool IsShown { get; private set; }

    /// <summary>The pin under the cursor, if a level is played.</summary>
    public Cell? CursorPin => _level != null && _coord is { } c ? _level.PinMap[c.y, c.x] : null;

    /// <summary>The slot of the picked group, or -1 while no slot holds one.</summary>
    public int PickedSlot => _level != null && _slot >= 0 && _level.ScrewGroups[_slot].IsAvailable ? _slot : -1;

    public Level? Level => _level;

    protected override void Awake()
    {
        World.Input.KeyPressed += OnKey;
        World.Input.PointerDown += OnPointerDown;
    }

    protected override void OnDestroy()
    {
        World.Input.KeyPressed -= OnKey;
        World.Input.PointerDown -= OnPointerDown;
    }

    /// <summary>A new level: the cursor starts on the pin nearest the board's middle, the first offered group picked.</summary>
    public void Attach(Level level, Camera? camera)
    {
        _level = level;
        _camera = camera;
        _attachedFrame = World.Time.FrameCount;
        _coord = MiddlePin(level.PinMap);
        _slot = -1;
        IsShown = false;
        Show();
    }

    public void Detach()
    {
        _level = null;
        _coord = null;
        IsShown = false;
        Show();
    }

    private bool IsPlayable => _level is { IsComplete: false, IsLose: false } && _screen is { GameObject.ActiveInHierarchy: true }
        && BackHandler.Of(World).IsTopmost(_screen);

    private void OnKey(Key key)
    {
        // The key that started the level (Enter on the menu) is not also a drop on it.
        if (!IsPlayable || World.Time.FrameCount == _attachedFrame) return;
        var level = _level!;
        // The first key after a touch only brings the marks back where they were: Tab then shows the picked group
        // rather than moving past it.
        var wasPicked = IsShown && PickedSlot >= 0;
        IsShown = true;
        EnsurePicked();
        switch (key)
        {
            case Key.Digit1 or Key.Digit2 or Key.Digit3:
                var slot = key - Key.Digit1;
                if (slot < level.ScrewGroups.Count && level.ScrewGroups[slot].IsAvailable) _slot = slot;
                break;
            case Key.Tab: if (wasPicked) _slot = NextOffered(_slot); break;
            case Key.Left: Move(-Vector2.UnitX); break;
            case Key.Right: Move(Vector2.UnitX); break;
            case Key.Up: Move(Vector2.UnitY); break;
            case Key.Down: Move(-Vector2.UnitY); break;
            case Key.Enter or Key.Space: Drop(level); break;
            case Key.Q: level.TurnByKeys(-1); break;
            case Key.E: level.TurnByKeys(1); break;
        }
        Show();
    }

    /// <summary>A touch on the screen hands play back to the pointer.</summary>
    private void OnPointerDown(PointerEvent e)
    {
        if (!IsShown) return;
        IsShown = false;
        Show();
    }

    private void Drop(Level level)
    {
        if (CursorPin is not { } pin) return;
        if (pin.Type is Data.PinType.Reward or Data.PinType.Currency)
        {
            level.AskToOpenByKeys(pin);
            return;
        }
        if (PickedSlot >= 0) level.DropByKeys(PickedSlot, pin);
    }

    /// <summary>The picked slot stays while it holds a group; an emptied one hands over to the next that does.</summary>
    private void EnsurePicked()
    {
        if (PickedSlot < 0) _slot = NextOffered(_slot);
    }

    private int NextOffered(int from)
    {
        var groups = _level!.ScrewGroups;
        for (var step = 1; step <= groups.Count; step++)
        {
            var i = ((from < 0 ? -1 : from) + step) % groups.Count;
            if (groups[i].IsAvailable) return i;
        }
        return -1;
    }

    /// <summary>
    /// The cursor goes to the nearest pin that lies the arrow's way on screen (within a cone about it), counting a
    /// pin off the arrow's line as farther; with none that way it stays. Holes hold no pin, so the cursor never rests on one.
    /// </summary>
    private void Move(Vector2 direction)
    {
        if (_level == null || _camera == null || CursorPin is not { } from) return;
        var start = ScreenPoint(from.Position);
        var cos = MathF.Cos(Design.Keyboard.ConeDegrees * MathF.PI / 180f);
        Vector2Int? best = null;
        var bestScore = float.MaxValue;
        var map = _level.PinMap;
        for (var y = 0; y < map.GetLength(0); y++)
            for (var x = 0; x < map.GetLength(1); x++)
            {
                if (map[y, x] is not { } pin || pin == from) continue;
                var offset = ScreenPoint(pin.Position) - start;
                var length = offset.Length();
                if (length < 1e-3f) continue;
                var cosine = Vector2.Dot(offset, direction) / length;
                if (cosine < cos) continue;
                // The next pin along offset columns lies half a row aside: nearness counts most, the angle next.
                var score = length * (1f + Design.Keyboard.SidewaysWeight * (1f - cosine));
                if (score < bestScore)
                {
                    bestScore = score;
                    best = new Vector2Int(x, y);
                }
            }
        if (best != null) _coord = best;
    }

    protected override void LateUpdate() => Show();

    /// <summary>The cursor ring round the cursor pin's base, the picked ring round the picked group, both sized to the board as seen.</summary>
    private void Show()
    {
        var shown = IsShown && IsPlayable && _camera != null;
        var pin = shown ? CursorPin : null;
        Place(_cursor, pin?.Position);
        PlaceMarker(pin);
        var slot = shown ? PickedSlot : -1;
        Place(_picked, slot >= 0 ? _level!.ScrewGroups[slot].DefaultPosition : null);
    }

    private void Place(RectTransform? ring, Vector3? world)
    {
        if (ring == null) return;
        ring.GameObject.SetActive(world != null);
        if (world is not { } at || ring.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, ScreenPoint(at), out var centre)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, ScreenPoint(at + RingReach), out var edge)) return;
        var diameter = MathF.Max(2f * Vector2.Distance(centre, edge), Design.Keyboard.MinRingDiameter);
        ring.AnchoredPosition = centre;
        ring.SizeDelta = new Vector2(diameter, diameter);
    }

    /// <summary>
    /// The arrowhead over the cursor's pin, just above the top of its post or of its stack, bobbing gently so the eye
    /// finds it on a full board.
    /// </summary>
    private void PlaceMarker(Cell? pin)
    {
        if (_marker == null) return;
        _marker.GameObject.SetActive(pin != null);
        if (pin == null || _marker.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        var top = pin.Position.Y;
        foreach (var renderer in pin.GameObject.GetComponentsInChildren<MeshRenderer>())
            top = MathF.Max(top, renderer.Bounds.Max.Y);
        foreach (var tile in pin.Tiles) top = MathF.Max(top, tile.Transform.Position.Y);
        var above = new Vector3(pin.Position.X, top + Design.Keyboard.MarkerLift, pin.Position.Z);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, ScreenPoint(above), out var at)) return;
        var bob = Design.Keyboard.MarkerBob * (0.5f + 0.5f * (float)Math.Sin(World.Time.UnscaledTime * Design.Keyboard.MarkerBobSpeed));
        _marker.AnchoredPosition = at + new Vector2(0f, _marker.SizeDelta.Y / 2f + bob);
    }

    private static readonly Vector3 RingReach = new(Data.Constants.PinXOffset * Design.Keyboard.RingReach, 0f, 0f);

    private Vector2 ScreenPoint(Vector3 world)
    {
        var p = _camera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The pin nearest the middle of the grid (a board's middle may be a hole).</summary>
    private static Vector2Int? MiddlePin(Cell?[,] map)
    {
        var rows = map.GetLength(0);
        var columns = map.GetLength(1);
        Vector2Int? best = null;
        var bestDistance = float.MaxValue;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                if (map[y, x] == null) continue;
                var d = new Vector2(x - columns / 2, y - rows / 2).LengthSquared();
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = new Vector2Int(x, y);
                }
            }
        return best;
    }
}
