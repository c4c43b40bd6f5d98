namespace Skein.Engine.UI.Elements;

/// <summary>
/// A sprite (or a plain colour when it has none) drawn over its rectangle, simple, nine-sliced or partly filled.
/// Without a sprite its preferred size is zero; with one, the sprite's pixel size.
/// </summary>
public class Image : Graphic, ILayoutElement, IFillable
{
    private float _fillAmount = 1f;
    // The sprite's pixel size is the image's layout size.
    private Sprite? _sprite;

    public Sprite? Sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; UISystem.MarkLayoutDirty(this); } } }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Visible share of a filled image, 0…1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Start of the fill: 0 = left/bottom/top (radial from twelve o'clock), 1 = right/top.</summary>
    public int FillOrigin { get; set; }
    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Draws the sprite as large as fits inside the rectangle without distorting it.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Material for a special look (a stitched cover), or none for the plain UI look.</summary>
    public Material? Material { get; set; }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth => Sprite?.Rect.Width ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Sprite?.Rect.Height ?? 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    /// <summary>Resizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSize(Sprite.Rect.Size);
    }

    /// <summary>The part of the local rectangle where the sprite is drawn (smaller than it with preserved aspect).</summary>
    public RectF GetDrawingRect()
    {
        var r = RectTransform.Rect;
        if (!PreserveAspect || Sprite == null || Sprite.Rect.Height <= 0 || r.Height <= 0) return r;
        var spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
        if (r.Width / r.Height > spriteAspect)
        {
            var w = r.Height * spriteAspect;
            return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / spriteAspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
