using Skein.Engine;

namespace Skein.Desktop;

/// <summary>
/// Where the demo's parts sit on screen, as fractions of the window from its bottom-left corner: one plan for
/// the UI, the sticker strip and the board's view, so they line up and never cover each other.
/// </summary>
public static class DemoLayout
{
    public static readonly RectF TitleBar = new(0f, 0.93f, 1f, 0.07f);
    public static readonly RectF ProgressBar = new(0.08f, 0.895f, 0.84f, 0.018f);
    public static readonly RectF Caption = new(0.08f, 0.862f, 0.84f, 0.03f);
    /// <summary>The band between the caption and the sticker strip where the board and its picture are seen.</summary>
    public static readonly RectF Stage = new(0f, 0.2f, 1f, 0.655f);
    public static readonly RectF StickerStrip = new(0.05f, 0.13f, 0.9f, 0.062f);
    public static readonly RectF Button = new(0.22f, 0.045f, 0.56f, 0.07f);
}
