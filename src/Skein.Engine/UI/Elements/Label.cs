using System.Numerics;

namespace Skein.Engine.UI.Elements;

/// <summary>
/// A text label. With <see cref="AutoSize"/> the font shrinks from <see cref="FontSizeMax"/> down to
/// <see cref="FontSizeMin"/> until the text fits the rectangle. Labels do not take touches unless asked to,
/// so a caption over a button leaves the press to the button.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    private (string, Vector2 Size, float, float, bool, bool, ITextMeasurer)? _fitKey;
    private float _fitSize;
    private (string, float, float, bool, bool, bool, ITextMeasurer)? _linesKey;
    private List<string> _lines = [];

    // What the label's layout size is made of: a change asks for a layout (a counter rewritten with the same
    // number asks for nothing).
    private string _text = "";
    private float _fontSize = 36;
    private bool _bold;
    private bool _wordWrap = true;
    private bool _balanceLines;

    public Label() => RaycastTarget = false;

    public string Text { get => _text; set { if (_text != value) { _text = value; UISystem.MarkLayoutDirty(this); } } }
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; UISystem.MarkLayoutDirty(this); } } }
    public bool Bold { get => _bold; set { if (_bold != value) { _bold = value; UISystem.MarkLayoutDirty(this); } } }
    public TextAnchor Alignment { get; set; } = TextAnchor.Center;
    public bool WordWrap { get => _wordWrap; set { if (_wordWrap != value) { _wordWrap = value; UISystem.MarkLayoutDirty(this); } } }
    /// <summary>Wrapped lines of even length (the same number of lines, the narrowest break): no lone last word.</summary>
    public bool BalanceLines { get => _balanceLines; set { if (_balanceLines != value) { _balanceLines = value; UISystem.MarkLayoutDirty(this); } } }
    public bool AutoSize { get; set; }
    public float FontSizeMin { get; set; } = 18;
    public float FontSizeMax { get; set; } = 72;

    private ITextMeasurer Measurer => World.UI.TextMeasurer;

    /// <summary>The font size the label is drawn at: <see cref="FontSize"/>, or the fitted size with auto-size.</summary>
    public float ResolvedFontSize
    {
        get
        {
            if (!AutoSize) return FontSize;
            var key = (Text, RectTransform.Rect.Size, FontSizeMin, FontSizeMax, Bold, WordWrap, Measurer);
            if (_fitKey != key) { _fitKey = key; _fitSize = FitFontSize(key.Size); }
            return _fitSize;
        }
    }

    /// <summary>The lines as drawn, at the resolved size, broken to the rectangle's width.</summary>
    public List<string> GetLines() => GetLines(ResolvedFontSize, RectTransform.Rect.Width);

    public List<string> GetLines(float fontSize, float width) => BalanceLines && WordWrap
        ? TextLayout.BreakBalanced(Measurer, Text, fontSize, Bold, width)
        : TextLayout.BreakLines(Measurer, Text, fontSize, Bold, WordWrap, width);

    /// <summary>
    /// The lines the host draws, broken again only when the text, size, width or font changed: a label is drawn
    /// every frame, and breaking its lines each time would make garbage every frame.
    /// </summary>
    public IReadOnlyList<string> GetDrawnLines(float fontSize, float width)
    {
        var key = (Text, fontSize, width, Bold, WordWrap, BalanceLines, Measurer);
        if (_linesKey != key)
        {
            _linesKey = key;
            _lines = GetLines(fontSize, width);
        }
        return _lines;
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth => TextLayout.Measure(Measurer, GetLines(FontSize, 0), FontSize, Bold).X;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => TextLayout.Measure(Measurer, GetLines(FontSize, RectTransform.Rect.Width), FontSize, Bold).Y;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    private float FitFontSize(Vector2 box)
    {
        var lo = MathF.Min(FontSizeMin, FontSizeMax);
        var hi = MathF.Max(FontSizeMin, FontSizeMax);
        if (Fits(hi, box)) return hi;
        // Whole font sizes, largest that fits; the minimum is used even if it does not fit.
        int low = (int)MathF.Ceiling(lo), high = (int)MathF.Floor(hi);
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (Fits(mid, box)) low = mid; else high = mid - 1;
        }
        return MathF.Max(lo, low);
    }

    private bool Fits(float size, Vector2 box)
    {
        var lines = GetLines(size, box.X);
        var extent = TextLayout.Measure(Measurer, lines, size, Bold);
        return extent.X <= box.X + 1e-3f && extent.Y <= box.Y + 1e-3f;
    }
}
