using System.Collections;
using System.Numerics;

namespace Skein.Game.Features.Tutorial;

/// <summary>A hand that glides to a point and taps there, then vanishes back to where it came from.</summary>
public sealed class HandMoveAndClick : Component
{
    internal SpriteRenderer? _render;
    internal List<Sprite> _sprites = new();
    internal Vector3 _defaultPosition;
    internal Vector3 _targetPosition;
    internal float _moveDuration = 0.6f;
    internal float _clickDuration = 0.4f;

    public SpriteRenderer? Render => _render;

    /// <summary>Starts the glide and the tap (a move still running starts over); the seconds until the hand is done.</summary>
    public float Move()
    {
        ResetPosition();
        if (_render == null) return _moveDuration + _clickDuration;
        var hand = _render.Transform;
        hand.TweenLocalMove(_targetPosition, _moveDuration);
        _render.GameObject.SetActive(true);
        StartRoutine(ClickAnim());
        return _moveDuration + _clickDuration;
    }

    private IEnumerator ClickAnim()
    {
        yield return new WaitForSeconds(_moveDuration);
        foreach (var sprite in _sprites)
        {
            if (_render != null) _render.Sprite = sprite;
            yield return new WaitForSeconds(_clickDuration / _sprites.Count);
        }
        ResetPosition();
    }

    public void ResetPosition()
    {
        StopAllRoutines();
        if (_render == null) return;
        _render.Transform.KillTweens();
        _render.Transform.LocalPosition = _defaultPosition;
        if (_sprites.Count > 0) _render.Sprite = _sprites[0];
        _render.GameObject.SetActive(false);
    }
}
