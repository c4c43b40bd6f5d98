using System.Globalization;
using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Levels;

/// <summary>
/// Play from the keyboard, for players who cannot use a mouse: a group picked by its slot goes onto a chosen pin
/// through the very take and release a finger makes, so a drop the board refuses is refused the same way; the
/// board turns by one resting step at a time.
/// </summary>
public sealed partial class Level
{
    /// <summary>Whether the group of the slot could be picked up now, as a finger could grab it.</summary>
    public bool CanTakeByKeys(int slot) =>
        !_isComplete && !_isLose && _activeContent == null && slot >= 0 && slot < _screwGroups.Count
        && _screwGroups[slot] is { IsAvailable: true, Collider: { Enabled: true } };

    /// <summary>
    /// The group of the slot dropped on the pin: taken where it rests, held over the pin (a pin that is not open
    /// is no target, as for a finger), and let go. False when the group could not be taken at all.
    /// </summary>
    public bool DropByKeys(int slot, Cell pin)
    {
        if (!CanTakeByKeys(slot)) return false;
        var group = _screwGroups[slot];
        TryTakeContent(new RaycastHit { Point = group.Position, Collider = group.Collider, Distance = 0f });
        if (_activeContent != group) return false;
        _activeCell?.Highlight(false);
        _activeCell = pin.Type == PinType.Open ? pin : null;
        TryReleaseContent();
        return true;
    }

    /// <summary>
    /// The board turned by whole resting steps (positive clockwise seen from above). A turn still on its way is
    /// finished first, so two quick presses turn two steps.
    /// </summary>
    public void TurnByKeys(int steps)
    {
        if (_isComplete || _activeContent != null || steps == 0) return;
        var plane = _levelMap.Transform;
        plane.KillTweens(complete: true);
        var euler = _gameParent.Transform.EulerAngles;
        var target = new Vector3(euler.X, SnapAngle(euler.Y) + steps * Design.Level.MapSnapAngle, euler.Z);
        var resting = ((target.Y % 360f) + 360f) % 360f;
        PlayLine(string.Create(CultureInfo.InvariantCulture, $"{TurnedLine}{resting:0}°"));
        plane.TweenRotate(target, Design.Level.MapSnapDuration).OnUpdate(AfterTurn).OnComplete(AfterTurn);
    }

    /// <summary>A video or coin pin asked to be bought, as a tap on it asks.</summary>
    public void AskToOpenByKeys(Cell pin)
    {
        if (pin.Type is PinType.Reward or PinType.Currency) LockedPinClicked?.Invoke(pin);
    }
}
