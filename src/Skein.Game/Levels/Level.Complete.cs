using System.Collections;
using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Levels;

public sealed partial class Level
{
    /// <summary>
    /// After every collect check and every finished paint thread: the points pins first; then, once every zone
    /// has gone to a thread, the level is won and celebrates as soon as the last thread has painted its zone.
    /// A picture without zones (its data missing) is never counted as painted: such a level cannot be won by
    /// painting, rather than being won at its first drop.
    /// </summary>
    public void CheckForComplete()
    {
        TryUnlockPinsByPoints();
        if (_isComplete || _isLose || _picture.ZonesAmount == 0 || !_picture.IsAllPainted) return;
        _isComplete = true;
        LoseBGStatusChanged?.Invoke(false);
        UIRaycastStatusChanged?.Invoke(false);
        _completeRoutine = _routineRunner.StartRoutine(WaitForCollectAnimationsComplete());
    }

    /// <summary>The debug panel wins the level on the spot; the picture stays as painted.</summary>
    public void ForceCompleteLevel()
    {
        StopSort();
        _isComplete = true;
        CompleteAllAnimations();
        _routineRunner.StopRoutine(_completeRoutine);
        _completeRoutine = _routineRunner.StartRoutine(CompleteAnimation());
        UIRaycastStatusChanged?.Invoke(false);
    }

    private IEnumerator WaitForCollectAnimationsComplete()
    {
        while (_activeCollects.Count > 0) yield return null;
        CompleteAllAnimations();
        yield return CompleteAnimation();
    }

    /// <summary>Everything still moving on the board jumps to its end: a held group goes home, the sort run stops.</summary>
    private void CompleteAllAnimations()
    {
        if (_activeContent != null)
        {
            _activeContent.ResetPosition(null, Design.Groups.ScrewGroupMoveToDefaultDuration, 0f);
            _activeContent = null;
        }
        StopSort();
        _targetMark?.Hide();
        foreach (var pin in Pins)
        {
            pin.Highlight(false);
            if (!pin.IsEmpty) pin.CompleteAllAnimations();
        }
    }

    /// <summary>
    /// The groups shrink away; a second later the rewards, the win sound, the slow zoom-out, the stacks turning
    /// rainbow, and two quarter turns of the board, the second sinking every stack away.
    /// </summary>
    private IEnumerator CompleteAnimation()
    {
        foreach (var group in _screwGroups) group.Hide();
        yield return new WaitForSeconds(Design.Level.CompleteDelay);
        Completed?.Invoke();
        _winSound?.PlayDefault();
        _cameraDistance?.CompleteZoom();
        PaintScrewsToRainbow();
        var plane = _levelMap.Transform;
        var turn = new Vector3(0f, Design.Level.CompleteTurnAngle, 0f);
        World.Tweens.Sequence(plane)
            .Append(plane.TweenRotate(turn, Design.Level.CompleteTurnDuration).SetRelative())
            .AppendCallback(SmoothDestroyAllScrews)
            .Append(plane.TweenRotate(turn, Design.Level.CompleteTurnDuration).SetRelative())
            .OnComplete(() => CompleteAnimationEnded?.Invoke());
    }

    private void PaintScrewsToRainbow()
    {
        foreach (var pin in Pins)
            if (pin is { IsOpened: true, IsEmpty: false }) pin.PaintToRainbow(Design.Level.RainbowDelay);
    }

    private void SmoothDestroyAllScrews()
    {
        foreach (var pin in Pins)
            if (pin is { IsOpened: true, IsEmpty: false }) pin.ClearAllScrews();
    }
}
