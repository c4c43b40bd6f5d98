namespace Skein.Engine.Tweening;

/// <summary>
/// A handle to a tween or a sequence. The shared settings and controls (<see cref="TweenSettings"/>,
/// <see cref="TweenControl"/>) work on any handle; a stale handle (its tween was killed) does nothing.
/// </summary>
public interface ITween
{
    internal TweenCore? Live { get; }
}
