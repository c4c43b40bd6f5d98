namespace Skein.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, at a time from the sequence's start.</summary>
internal struct SequenceItem
{
    public float Start;
    public TweenCore? Tween;
    public Action? Callback;
    /// <summary>For callbacks: already run in the current pass.</summary>
    public bool Fired;

    public readonly float End => Tween == null ? Start : Start + Tween.FullDuration;
}
