using System.Collections;

namespace Skein.Game.Features.Tutorial;

/// <summary>A hand that closes on a stack to take it (frames 0–2) and opens to put it down (frames 2–5).</summary>
public sealed class HandAnimations : Component
{
    public const float FrameDuration = 0.1f;

    internal SpriteRenderer? _render;
    internal List<Sprite> _sprites = new();

    public Sprite? Shown => _render?.Sprite;

    public void Default()
    {
        StopAllRoutines();
        if (_render != null && _sprites.Count > 0) _render.Sprite = _sprites[0];
    }

    public void TakeAnim() => Play(0, 3);

    public void PutAnim() => Play(2, 4);

    private void Play(int first, int count)
    {
        StopAllRoutines();
        StartRoutine(Frames(first, count));
    }

    /// <summary>Each frame in turn, a tenth of a second apart; the last one stays.</summary>
    private IEnumerator Frames(int first, int count)
    {
        for (var i = first; i < first + count && i < _sprites.Count; i++)
        {
            if (_render != null) _render.Sprite = _sprites[i];
            yield return new WaitForSeconds(FrameDuration);
        }
    }
}
