using System.Collections;

namespace Skein.Game.Features.StickerBook;

public sealed partial class StickerBookHandler
{
    /// <summary>The page's fill as the coloured page shows it, 0 before the celebration.</summary>
    public float BookFillPercent => _initialData.ColoredBook?.Material.GetFloat(_colorFilledId) ?? 0f;

    /// <summary>
    /// A full book: the camera takes in the whole page, the coloured page floods in over the uncoloured one, then
    /// the fireworks; the menu stays still until they are over.
    /// </summary>
    private void BookCompleteAnimation()
    {
        AnimationsStatusChanged?.Invoke(true);
        var colored = _initialData.ColoredBook;
        if (colored == null || _currentBook == null)
        {
            _fireworks = _routineRunner.StartRoutine(Fireworks());
            return;
        }
        colored.Sprite = _assetProvider.LoadAsset<Sprite>(BookPath(_currentBook) + "Background/bc");
        var material = colored.Material;
        material.SetFloat(_colorFilledId, 0f);
        var size = colored.Bounds.Size;
        _initialData.StickerCamera?.LookForBook(new System.Numerics.Vector2(size.X, size.Y));
        colored.GameObject.SetActive(true);
        _revealAnimation.Kill();
        _revealAnimation = _routineRunner.World.Tweens
            .To(() => material.GetFloat(_colorFilledId), v => material.SetFloat(_colorFilledId, v), 1f, BookRevealDuration)
            .SetEase(Ease.Linear)
            .SetDelay(BookRevealDelay)
            .OnComplete(() => _fireworks = _routineRunner.StartRoutine(Fireworks()));
    }

    private IEnumerator Fireworks()
    {
        for (var i = 0; i < FireworksCount; i++)
        {
            _initialData.PlayFirework(i);
            yield return new WaitForSeconds(FireworksInterval);
        }
        yield return new WaitForSeconds(FireworksTail);
        StickerBookCompleted?.Invoke();
    }
}
