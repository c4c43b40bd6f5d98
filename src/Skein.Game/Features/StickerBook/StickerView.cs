using System.Globalization;
using System.Numerics;

namespace Skein.Game.Features.StickerBook;

/// <summary>
/// One sticker place of the book page: the sticker's outline with its number, and the coloured sticker once it
/// is earned. Later places draw over earlier ones, and a sticker's colours over its own number.
/// </summary>
public sealed class StickerView : Component
{
    /// <summary>The paste sheet is cut a hair inside the sticker, so its edge never shows past the printed one.</summary>
    public const float PastePlaneFit = 0.98822f;

    internal SpriteRenderer? _colored;
    internal SpriteRenderer? _white;
    internal WorldLabel? _numberText;
    internal Transform? _canvas;
    /// <summary>The badge under the number; drawn with the label.</summary>
    internal SpriteRenderer? _badge;
    private int _number;

    public int Number => _number;
    public Sprite? WhiteSprite => _white?.Sprite;
    public Sprite? ColoredSprite => _colored?.Sprite;
    public bool IsColoredShown => _colored is { Enabled: true } c && c.Sprite != null;
    public string NumberText => _numberText?.Text ?? "";

    /// <summary>A place not yet earned: the outline and its number where the book puts them.</summary>
    public void Initialize(StickerData stickerData, int number, Sprite? white)
    {
        _number = number;
        if (_numberText != null) _numberText.Text = number.ToString(CultureInfo.InvariantCulture);
        var label = stickerData.CanvasParameters;
        if (_canvas != null)
        {
            _canvas.LocalPosition = new Vector3(label.Position.X, label.Position.Y, 0f);
            // The label is flat on the page; its depth scale stays 1 so nothing under it collapses.
            _canvas.LocalScale = new Vector3(label.Size.X, label.Size.Y, 1f);
        }
        SetOrder(_white, 3 * number);
        SetOrder(_badge, 3 * number + 1);
        SetOrder(_numberText, 3 * number + 1);
        SetOrder(_colored, 3 * number + 2);
        Transform.Position = stickerData.WorldPosition.Vector;
        Transform.LocalScale = stickerData.WorldScale.Vector;
        if (_white != null) _white.Sprite = white;
        if (_colored != null) _colored.Enabled = false;
        GameObject.SetActive(true);
    }

    /// <summary>As the first form, with the coloured sticker set, and shown when it was earned before.</summary>
    public void Initialize(StickerData stickerData, int number, Sprite? white, Sprite? colored, bool isPassed)
    {
        Initialize(stickerData, number, white);
        AddColoredSprite(colored);
        if (isPassed) ForceColoringSticker();
    }

    /// <summary>Sets the coloured sticker; whether it shows is left as it was.</summary>
    public void AddColoredSprite(Sprite? colored)
    {
        if (_colored != null) _colored.Sprite = colored;
    }

    public void ForceColoringSticker()
    {
        if (_colored != null) _colored.Enabled = true;
    }

    /// <summary>
    /// Lays the coloured sticker onto this place through the paste sheet, sized to the sticker as the page shows
    /// it; the coloured sticker appears when the sheet has settled, then the callback runs.
    /// </summary>
    public void ColoringStickerAnimation(Sprite? outlineSticker, PasteStickerPlane animator, Action? callBack)
    {
        var colored = ColoredSprite;
        var size = colored?.WorldSize ?? Vector2.Zero;
        var lossy = Transform.LossyScale;
        var extents = _white != null && _white.Sprite != null ? _white.Bounds.Extents : Vector3.Zero;
        var scale = new Vector3(size.X / 10f * lossy.X * PastePlaneFit, 1f, size.Y / 10f * lossy.Y * PastePlaneFit);
        animator.DoPasteStickerAnimation(colored, Transform.Position, new Vector2(2f * extents.X, 2f * extents.Y), scale,
            size.Y > size.X, () =>
            {
                ForceColoringSticker();
                callBack?.Invoke();
            });
    }

    /// <summary>The place goes with its book: its images are let go and the object destroyed.</summary>
    public void Clear()
    {
        if (_white != null) _white.Sprite = null;
        if (_colored != null) _colored.Sprite = null;
        World.Destroy(GameObject);
    }

    private static void SetOrder(Renderer? renderer, int order)
    {
        if (renderer != null) renderer.SortingOrder = order;
    }
}
