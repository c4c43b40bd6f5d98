using System.Globalization;
using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Levels;

/// <summary>
/// Aiming a held group. Under a finger the group rides ahead of the touch and the pin under its probe is the
/// target (the phone's way: the finger must not hide the group). Under a mouse the group sits on the board right
/// where the pointer is, and the target is the pin drawn under the pointer, measured on the screen to the pin's
/// foot and cap, so a release on a pin's drawn head or base drops there. Either way the pin aimed at wears a
/// mark: warm when it would take the group, red when it would refuse it; a refused release shakes the group home.
/// </summary>
public sealed partial class Level
{
    public const string RefusedLine = "Refused the group on pin ";
    public const string ScreenPointsLine = "Screen points: ";

    private PinTargetMark? _targetMark;
    private bool _isMouseHeld;
    private RoutineHandle? _screenPointsRoutine;

    /// <summary>The mark the held group's target wears (none on a board built without the board scene's templates).</summary>
    public PinTargetMark? TargetMark => _targetMark;

    /// <summary>Whether the group held now follows a mouse pointer (rather than a finger).</summary>
    public bool IsMouseHeld => _isMouseHeld;

    private Camera? BoardCamera => _cameraDistance?.Camera;

    private void CreateTargetMark() =>
        _targetMark = World.Templates.TryInstantiate(PinTargetMark.TemplatePath, _gameParent.Transform)?.GetComponent<PinTargetMark>();

    /// <summary>
    /// The pin drawn under the screen point. A player aims at a pin's foot or at its cap: of the pins with either
    /// within the pick radius of the point, the one with the nearer; only where no foot or cap is that near does
    /// the post between them count, by its distance. Where two pins are as near, the one whose foot is nearer wins.
    /// Any pin counts, open or locked, filled or empty: the caller decides whether it takes the group. Null when
    /// the point is clear of every pin.
    /// </summary>
    public Cell? PinUnderPointer(Vector2 screenPoint)
    {
        if (BoardCamera is not { } camera) return null;
        Cell? best = null;
        var (bestScore, bestFoot) = (float.MaxValue, float.MaxValue);
        foreach (var pin in Pins)
        {
            var (foot, cap) = PinOnScreen(camera, pin);
            var radius = PickRadius(camera, pin);
            var toFoot = Vector2.Distance(screenPoint, foot);
            var end = MathF.Min(toFoot, Vector2.Distance(screenPoint, cap));
            var post = DistanceToSegment(screenPoint, foot, cap);
            // A post passing by ranks behind every foot or cap that is near enough.
            var score = end <= radius ? end : post <= radius ? radius + post : float.MaxValue;
            if (score == float.MaxValue) continue;
            var nearer = score < bestScore - Design.Drag.PointerTiePixels
                || (score <= bestScore + Design.Drag.PointerTiePixels && toFoot < bestFoot);
            if (!nearer) continue;
            (best, bestScore, bestFoot) = (pin, score, toFoot);
        }
        return best;
    }

    /// <summary>Where the pin's foot and its cap are drawn, in screen pixels from the bottom-left.</summary>
    public static (Vector2 Foot, Vector2 Cap) PinOnScreen(Camera camera, Cell pin)
    {
        var foot = pin.Position;
        var cap = foot + pin.Transform.Up * (Design.Board.PostHeight + Design.Board.CapHeight);
        return (Flat(camera.WorldToScreenPoint(foot)), Flat(camera.WorldToScreenPoint(cap)));
    }

    /// <summary>The pick radius in pixels: the world radius laid across the screen at the pin's foot.</summary>
    private static float PickRadius(Camera camera, Cell pin)
    {
        var foot = camera.WorldToScreenPoint(pin.Position);
        var side = camera.WorldToScreenPoint(pin.Position + camera.Transform.Right * Design.Drag.PointerPickRadius);
        return Vector2.Distance(Flat(foot), Flat(side));
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length <= 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Whether a held group dropped on the pin would land there: an open pin with nothing on it.</summary>
    private static bool Accepts(Cell pin) => Skein.Rules.BoardRules.CanDrop(pin.Value);

    /// <summary>
    /// The held group is aimed at <paramref name="target"/> (or at nothing): the old target's cap goes dark and the
    /// new one's lights when it would take the group, and the mark moves to it showing whether it would.
    /// </summary>
    private void AimAt(Cell? target)
    {
        if (target != _activeCell)
        {
            _activeCell?.Highlight(false);
            _activeCell = target;
            if (target != null && Accepts(target)) target.Highlight(true);
        }
        if (target == null) _targetMark?.Hide();
        else _targetMark?.Show(target, Accepts(target));
    }

    /// <summary>A release on a pin that would not take the group: home it goes, shaking its head.</summary>
    private void RefuseDrop(Skein.Game.Playfield.Tiling.ScrewGroup group, Cell pin)
    {
        group.Refuse();
        PlayLine($"{RefusedLine}{pin.Coord.x},{pin.Coord.y}");
    }

    /// <summary>
    /// For a debug run: where on the window every pin's foot and every filled slot's group are drawn, in window
    /// pixels from the top-left, so whoever follows the log can press on a group and let go on a pin exactly. New
    /// groups may still be sliding into their slots when the board comes to rest: the line waits for them, and
    /// a later rest's line replaces one still waiting.
    /// </summary>
    private void LogScreenPoints()
    {
        if (!LogPlay || BoardCamera == null) return;
        _routineRunner.StopRoutine(_screenPointsRoutine);
        _screenPointsRoutine = _routineRunner.StartRoutine(ScreenPointsOnceSettled());
    }

    private System.Collections.IEnumerator ScreenPointsOnceSettled()
    {
        while (_screwGroups.Any(group => group.World.Tweens.IsTweening(group.Transform))) yield return null;
        _screenPointsRoutine = null;
        if (!_isCleared && BoardCamera is { } camera) Log.Info(ScreenPoints(camera));
    }

    private string ScreenPoints(Camera camera)
    {
        var height = World.ScreenSize.Y;
        string Pixel(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X):0},{MathF.Round(height - p.Y):0}");
        }
        var parts = new List<string>();
        foreach (var pin in Pins) parts.Add($"pin {pin.Coord.x},{pin.Coord.y} at {Pixel(pin.Position)}");
        for (var i = 0; i < _screwGroups.Count; i++)
        {
            var group = _screwGroups[i];
            if (!group.IsAvailable) continue;
            var middle = group.DefaultPosition + Vector3.UnitY * (Constants.TileOffsetHeight * (group.Tiles.Count - 1) / 2f);
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"slot {i} at {Pixel(middle)}"));
        }
        return ScreenPointsLine + string.Join("; ", parts);
    }
}
