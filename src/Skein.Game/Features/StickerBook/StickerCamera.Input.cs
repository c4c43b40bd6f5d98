using System.Collections;
using System.Numerics;

namespace Skein.Game.Features.StickerBook;

public sealed partial class StickerCamera
{
    public void StartInput(Vector2 pointer)
    {
        if (IsInputRunning || !IsActiveAndEnabled) return;
        _inputRoutine = StartRoutine(FollowFingers());
    }

    public void EndInput()
    {
        if (!IsInputRunning) return;
        _scrollActive = false;
        StopRoutine(_inputRoutine);
        _inputRoutine = null;
    }

    /// <summary>Once a frame while the panel is held: one finger drags the page, two pinch it.</summary>
    private IEnumerator FollowFingers()
    {
        while (true)
        {
            if (_inputPanel is not { IsPressed: true })
            {
                _scrollActive = false;
                _inputRoutine = null;
                yield break;
            }
            var touches = Touches();
            Drag(touches);
            Pinch(touches);
            yield return null;
        }
    }

    private void Drag(List<Vector2> touches)
    {
        if (touches.Count != 1)
        {
            _scrollActive = false;
            return;
        }
        var current = touches[0];
        if (_scrollActive)
        {
            var move = (_startMousePosition - current) * World.Time.DeltaTime * _scrollSpeed * _resolutionMultiplier;
            ChangeCameraPosition(new Vector3(move, 0f));
        }
        _scrollActive = true;
        _startMousePosition = current;
    }

    /// <summary>Spreading the fingers brings the page nearer.</summary>
    private void Pinch(List<Vector2> touches)
    {
        if (touches.Count != 2)
        {
            _changeSizeActive = false;
            return;
        }
        var distance = Vector2.Distance(touches[0], touches[1]);
        if (_changeSizeActive) ChangeCameraSize((_deltaDistance - distance) * World.Time.DeltaTime * _zoomSpeed);
        _changeSizeActive = true;
        _deltaDistance = distance;
    }

    /// <summary>The screen points of the fingers on the screen now, in the order they came.</summary>
    private List<Vector2> Touches()
    {
        var touches = new List<Vector2>(2);
        foreach (var pointer in World.Input.Pointers.OrderBy(p => p.PointerId))
            if (pointer.IsDown) touches.Add(pointer.Position);
        return touches;
    }

    /// <summary>On the desktop the wheel pinches: rolling it forward brings the page nearer.</summary>
    private void WheelZoom(Vector2 delta, bool tookByUI)
    {
        if (tookByUI || _inputPanel is not { } panel || !panel.IsActiveAndEnabled || _cameraAnimation.IsActive) return;
        ChangeCameraSize(-delta.Y * _wheelZoomStep);
    }
}
