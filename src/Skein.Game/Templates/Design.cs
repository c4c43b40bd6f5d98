using Skein.Engine;

namespace Skein.Game.Templates;

/// <summary>
/// The designer's values in one place: the palette, the screen sizes and the timings of the screens. Tune here.
/// </summary>
internal static class Design
{
    // Palette: warm paper, plum ink, and the yarn colours of the shop window.
    public static readonly Color Paper = Hex("#FFF5EA");
    public static readonly Color PaperDeep = Hex("#F6E6D6");
    public static readonly Color Ink = Hex("#4A2D4E");
    public static readonly Color InkSoft = Hex("#8C6F8F");
    public static readonly Color Rose = Hex("#E8687C");
    public static readonly Color RoseDeep = Hex("#BF4A60");
    public static readonly Color Teal = Hex("#2C9C94");
    public static readonly Color TealDeep = Hex("#1F7670");
    public static readonly Color Honey = Hex("#F3B43F");
    public static readonly Color HoneyDeep = Hex("#C98B1F");
    public static readonly Color Lilac = Hex("#B49BC8");
    public static readonly Color LilacDeep = Hex("#8A6FA3");
    public static readonly Color Mist = Hex("#D9CCD8");
    public static readonly Color Card = Color.White;
    public static readonly Color Shade = new(0.29f, 0.18f, 0.31f, 0.22f);
    public static readonly Color Dim = new(0.22f, 0.12f, 0.24f, 0.6f);

    /// <summary>The screens are laid out for this canvas; its width always fits the screen.</summary>
    public static readonly System.Numerics.Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Base length of the loading bar (it takes 1.1 times this when nothing waits).</summary>
    public const float LoadDuration = 2.2f;
    /// <summary>Seconds the publisher SDK stand-in takes to become ready.</summary>
    public const float SdkStartupSeconds = 1.2f;
    /// <summary>Open and close of the pop-up screens.</summary>
    public const float PopUpDuration = 0.28f;
    public const float SettingsPanelDuration = 0.2f;
    public const float BackdropFadeDuration = 0.25f;
    /// <summary>How far in from the screen's edges the almost-lost warning glows, in canvas units.</summary>
    public const int WarningGlowWidth = 150;
    /// <summary>Length of one step of the level-goal banner.</summary>
    public const float BannerStepDuration = 0.7f;

    /// <summary>A quick overshoot: the pop-ups grow a little past their size and settle.</summary>
    public static AnimationCurve PopCurve() => new(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(0.7f, 1.06f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>The level-goal banner slides in fast and settles with a small overshoot.</summary>
    public static AnimationCurve BannerSlideCurve() => new(new Keyframe(0f, 0f, 0f, 3.2f), new Keyframe(0.75f, 1.04f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>The banner's piece pops up past its size twice before it settles.</summary>
    public static AnimationCurve BannerPieceCurve() => new(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.45f, 1.18f, 0f, 0f),
        new Keyframe(0.7f, 0.94f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>The loading bar eases in and out of each stretch.</summary>
    public static AnimationCurve LoadCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public static Color Hex(string html) => ColorUtility.TryParseHtmlString(html, out var c) ? c : Color.Black;
}
