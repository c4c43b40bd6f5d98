using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Levels;

public sealed partial class Level
{
    private void SubscribeInput(IInputHandler inputHandler)
    {
        inputHandler.ContentClicked += TryTakeContent;
        inputHandler.PinClicked += ClickToPin;
        inputHandler.MapClicked += ClickToMap;
        inputHandler.Moved += TryMove;
        inputHandler.InputEnded += TryReleaseContent;
    }

    private void UnsubscribeInput(IInputHandler inputHandler)
    {
        inputHandler.ContentClicked -= TryTakeContent;
        inputHandler.PinClicked -= ClickToPin;
        inputHandler.MapClicked -= ClickToMap;
        inputHandler.Moved -= TryMove;
        inputHandler.InputEnded -= TryReleaseContent;
    }

    /// <summary>Reward and coin pins ask to be bought; open and points pins ignore a tap.</summary>
    private void ClickToPin(RaycastHit hit)
    {
        var pin = hit.GameObject?.GetComponentInParent<Cell>();
        if (pin != null && pin.Type is PinType.Reward or PinType.Currency) LockedPinClicked?.Invoke(pin);
    }

    /// <summary>A touch on the board starts turning it; a snap still on its way stops where it is.</summary>
    private void ClickToMap(RaycastHit hit)
    {
        _inputState = InputState.Rotation;
        _levelMap.Transform.KillTweens();
        _mapClickPosition = hit.Point;
    }

    private void TryTakeContent(RaycastHit hit)
    {
        _activeContent = null;
        _activeCell = null;
        // A won board takes no more groups: its celebration is already under way; a lost one waits for its revive.
        if (_isComplete || _isLose) return;
        var group = hit.GameObject?.GetComponentInParent<ScrewGroup>();
        if (group == null || !group.IsAvailable) return;
        _activeContent = group;
        _inputState = InputState.Content;
        _isMouseHeld = _inputHandler.PointerKind == PointerKind.Mouse;
        _targetMark?.Hide();
        group.Take(hit.Point, ScrewGroup.HoldOffsetFor(_inputHandler.PointerKind));
        // Put together only in a run that writes the play log: a take makes no text otherwise.
        PlayLine($"{TookLine}{_screwGroups.IndexOf(group)}");
        ContentTakeStatusChanged?.Invoke(true);
    }

    private void TryMove(Vector3 point)
    {
        switch (_inputState)
        {
            case InputState.Rotation: RotateMap(point); break;
            case InputState.Content: MoveContent(point); break;
            default: throw new ArgumentOutOfRangeException(nameof(_inputState), _inputState, "Unknown input state");
        }
    }

    /// <summary>
    /// The held group follows the pointer, and the pin it is aimed at shows whether it would take the group: a
    /// finger aims with the probe just beyond the group it holds ahead of itself, a mouse with the pointer itself.
    /// </summary>
    private void MoveContent(Vector3 point)
    {
        if (_activeContent == null) return;
        if (_isMouseHeld)
        {
            _activeContent.Move(point, Design.Drag.MouseMoveLerp);
            AimAt(PinUnderPointer(_inputHandler.PointerPosition));
            return;
        }
        _activeContent.Move(point, Design.Level.ContentMoveLerp);
        AimAt(FindNearestPin(_activeContent.Position + new Vector3(0f, 0f, Design.Level.ContentProbeOffset)));
    }

    /// <summary>The first open pin, in grid order, within half a row of the point (heights ignored).</summary>
    public Cell? FindNearestPin(Vector3 point)
    {
        for (var y = 0; y < _pinMap.GetLength(0); y++)
            for (var x = 0; x < _pinMap.GetLength(1); x++)
            {
                var pin = _pinMap[y, x];
                if (pin is not { Type: PinType.Open }) continue;
                var position = pin.Position;
                var distance = new Vector2(position.X - point.X, position.Z - point.Z).Length();
                if (distance <= Constants.NearestPinDistance) return pin;
            }
        return null;
    }

    /// <summary>The board turns about the vertical axis by the angle the finger swept round the origin.</summary>
    private void RotateMap(Vector3 point)
    {
        var angle = SignedAngle(Direction(point), Direction(_mapClickPosition), -Vector3.UnitY);
        var euler = _levelMap.Transform.EulerAngles;
        _levelMap.Transform.EulerAngles = new Vector3(euler.X, euler.Y + angle, euler.Z);
        _mapClickPosition = point;
        UpdateCameraSize();
        CorrectPinElementsRotation();
    }

    /// <summary>Locks and price labels stay upright and facing the camera while the board turns.</summary>
    private void CorrectPinElementsRotation()
    {
        foreach (var pin in Pins)
            if (pin.Type != PinType.Open) pin.View?.UpdateRotation();
    }

    private void TryReleaseContent()
    {
        CorrectMapRotation();
        _inputState = InputState.Content;
        var group = _activeContent;
        if (group == null) return;
        // A mouse may be let go in the same frame it moved: the pin under the release is the one meant.
        if (_isMouseHeld) AimAt(PinUnderPointer(_inputHandler.PointerPosition));
        _targetMark?.Hide();
        var pin = _activeCell;
        var refused = false;
        if (pin != null)
        {
            pin.Highlight(false);
            if (Accepts(pin))
            {
                _lastSetCell = pin;
                _isScrewsSet = true;
                _landingDrops++;
                PlayLine($"{DroppedLine}{pin.Coord.x},{pin.Coord.y}");
                ScrewAnimationsExtensions.SetTilesToPin(group, pin, _landed ??= Landed);
            }
            else refused = true;
        }
        ContentTakeStatusChanged?.Invoke(false);
        group.ResetPosition(null, Design.Groups.ScrewGroupMoveToDefaultDuration, 0f);
        if (refused) RefuseDrop(group, pin!);
        TrySpawnContent();
        _activeContent = null;
        _isMouseHeld = false;
    }

    // Made once: every drop lands.
    private Action<Cell>? _landed;

    private void Landed(Cell pin)
    {
        _landingDrops--;
        PlayLine($"{LandedLine}{pin.Coord.x},{pin.Coord.y}: {pin.Tiles.Count} pieces");
        TrySortMap(pin);
    }

    /// <summary>A let-go board settles at the nearest multiple of 60° (a half-way angle goes to the even multiple).</summary>
    private void CorrectMapRotation()
    {
        if (_inputState != InputState.Rotation) return;
        var plane = _levelMap.Transform;
        plane.KillTweens();
        var euler = _gameParent.Transform.EulerAngles;
        var target = new Vector3(euler.X, SnapAngle(euler.Y), euler.Z);
        PlayLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{TurnedLine}{target.Y:0}°"));
        plane.TweenRotate(target, Design.Level.MapSnapDuration).OnUpdate(AfterTurn).OnComplete(() =>
        {
            AfterTurn();
            // Every pin is drawn somewhere else now.
            LogScreenPoints();
        });
    }

    private void AfterTurn()
    {
        UpdateCameraSize();
        CorrectPinElementsRotation();
    }

    /// <summary>
    /// The resting angle for a board let go at <paramref name="degrees"/>. The angle read back from the board's
    /// rotation carries float noise, so it is first taken to a thousandth of a degree: a board let go at 90° must
    /// not snap to 60° because it read as 89.99998°.
    /// </summary>
    public static float SnapAngle(float degrees) =>
        Design.Level.MapSnapAngle * MathF.Round(MathF.Round(degrees, 3) / Design.Level.MapSnapAngle, MidpointRounding.ToEven);

    private static Vector3 Direction(Vector3 v) => v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);

    /// <summary>The angle in degrees from <paramref name="from"/> to <paramref name="to"/>, signed by the turn about the axis.</summary>
    private static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        var unsigned = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -unsigned : unsigned;
    }
}
