/*
 * Update compares the pointer's state with the one kept from the last frame and acts only on a
 * change: Press or Release starts as a routine, and Restart stops the one before it. Both routines
 * step the shared _handIndex, so only one may run at a time.
 */
using System.Collections;
using System.Numerics;
using Skein.Engine;

namespace Skein.Game.Play.Tutorial;

/// <summary>
/// A finger image that follows the player's touch, pressing down (frames 0–3) when the touch starts and lifting
/// (frames 4 onward) when it ends: for showing the game with a visible finger.
/// </summary>
public sealed class FingerAnimator : Component
{
    public const float FrameDuration = 0.1f;

    internal Image? _image;
    internal List<Sprite> _pressFrames = new();
    internal int _handIndex;
    private RoutineHandle? _animation;
    private bool _wasDown;

    public int HandIndex => _handIndex;

    protected override void Update()
    {
        var pointer = World.Input.Primary;
        if (_image != null) _image.Transform.Position = new Vector3(pointer.Position, 0f);
        if (pointer.IsDown && !_wasDown) Restart(Press());
        else if (!pointer.IsDown && _wasDown) Restart(Release());
        _wasDown = pointer.IsDown;
    }

    private void Restart(IEnumerator animation)
    {
        StopRoutine(_animation);
        _animation = StartRoutine(animation);
    }

    /// <summary>
    /// The last pass starts at index 2 and leaves 3 showing, where the finger rests while the touch
    /// is held.
    /// </summary>
    private IEnumerator Press()
    {
        _handIndex = 0;
        Show();
        while (_handIndex <= 2)
        {
            _handIndex++;
            Show();
            yield return new WaitForSeconds(FrameDuration);
        }
    }

    /// <summary>
    /// Starts at frame 3 even when a quick tap cut the press short; with eight sprites it ends on
    /// 7.
    /// </summary>
    private IEnumerator Release()
    {
        _handIndex = 3;
        Show();
        while (_handIndex + 1 < _pressFrames.Count)
        {
            _handIndex++;
            Show();
            yield return new WaitForSeconds(FrameDuration);
        }
    }

    private void Show()
    {
        if (_image != null && _handIndex >= 0 && _handIndex < _pressFrames.Count) _image.Sprite = _pressFrames[_handIndex];
    }
}
