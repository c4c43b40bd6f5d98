using Raylib_cs;

namespace Skein.Engine.Raylib.Text;

/// <summary>
/// Glyph atlases of the game's two faces, each rasterised at the pixel size it is drawn at (rounded up to a
/// few steps), so text is crisp at every UI scale and zoom. With no TrueType face found, raylib's built-in
/// font stands in and one warning says so.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int MaxPixelSize = 256;
    private readonly string?[] _files = new string?[2];
    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = new();
    private readonly int[] _codepoints = Codepoints();
    private bool _warned;

    public FontLibrary(string? regular, string? bold)
    {
        _files[0] = regular;
        _files[1] = bold ?? regular;
        if (regular == null)
        {
            _warned = true;
            Log.Warning("No TrueType font found (install fontconfig and fonts-dejavu-core); using the built-in font");
        }
    }

    public static FontLibrary FromSystem() => new(FontLocator.Find(false), FontLocator.Find(true));

    public bool HasTrueType => _files[0] != null;
    /// <summary>Told of every atlas uploaded; the render context sets its own.</summary>
    public IDrawObserver Observer { get; set; } = IDrawObserver.None;

    /// <summary>New atlases per frame; a label growing in a tween would otherwise rasterise a face every frame.</summary>
    public const int AtlasesPerFrame = 2;
    private int _budget = AtlasesPerFrame;

    /// <summary>
    /// The atlas size a pixel size is drawn from: exact up to 24 pixels, then steps of about 8 %, never smaller
    /// than asked, so glyphs are only ever scaled down a little.
    /// </summary>
    public static int Bucket(float pixels)
    {
        var size = (int)MathF.Ceiling(Math.Clamp(pixels, 6f, MaxPixelSize));
        if (size <= 24) return size;
        var bucket = 24f;
        while (bucket < size) bucket = MathF.Ceiling(bucket * 1.08f);
        return Math.Min((int)bucket, MaxPixelSize);
    }

    /// <summary>
    /// An atlas not drawn from for this many frames (ten seconds at sixty a second) is unloaded: a label that grows
    /// in a tween or a screen scaled for a moment leaves atlases of sizes nothing draws again, each up to a
    /// megabyte, and over a long session they would pile up. One needed again is rasterised anew.
    /// </summary>
    public const int UnusedFrames = 600;
    private readonly Dictionary<(bool Bold, int Size), int> _lastUsed = new();
    private readonly List<(bool Bold, int Size)> _unused = new();
    private int _frame;

    /// <summary>Called once a frame: allows the next few new atlases, and now and then unloads the ones no longer drawn from.</summary>
    public void BeginFrame()
    {
        _budget = AtlasesPerFrame;
        if (++_frame % 60 == 0) UnloadUnused();
    }

    private void UnloadUnused()
    {
        var builtIn = RL.GetFontDefault().Texture.Id;
        foreach (var (key, frame) in _lastUsed)
            if (_frame - frame > UnusedFrames) _unused.Add(key);
        foreach (var key in _unused)
        {
            if (_fonts.Remove(key, out var font) && font.Texture.Id != builtIn) RL.UnloadFont(font);
            _lastUsed.Remove(key);
        }
        _unused.Clear();
    }

    public Font Get(bool bold, float pixels)
    {
        if (!HasTrueType) return RL.GetFontDefault();
        var key = (bold, Bucket(pixels));
        if (_fonts.TryGetValue(key, out var font))
        {
            _lastUsed[key] = _frame;
            return font;
        }
        if (_budget <= 0 && Nearest(bold, key.Item2) is { } near) return near;
        _budget--;
        // raylib warns about every glyph taller than the nominal size (accents, brackets); that is expected here.
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        font = RL.LoadFontEx(_files[bold ? 1 : 0]!, key.Item2, _codepoints, _codepoints.Length);
        StartupClock.Spend("glyph atlases", started);
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            if (!_warned) Log.Warning($"Font {_files[bold ? 1 : 0]} could not be loaded; using the built-in font");
            _warned = true;
            font = RL.GetFontDefault();
        }
        else
        {
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Observer.TextureLoaded(font.Texture, smooth: true, clamp: false);
            ReleaseGlyphImages(font);
        }
        _fonts[key] = font;
        _lastUsed[key] = _frame;
        return font;
    }

    /// <summary>
    /// raylib keeps every glyph's own image beside the atlas it packed them into; text is drawn from the atlas and
    /// measured from the glyphs' offsets and advances, so the images only take memory (about a megabyte for a large
    /// atlas). Their pointers are cleared, so unloading the font later frees nothing twice.
    /// </summary>
    private static unsafe void ReleaseGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            if (image.Data == null) continue;
            RL.UnloadImage(image);
            image.Data = null;
        }
    }

    /// <summary>The loaded atlas closest in size, preferring a larger one (it scales down cleanly).</summary>
    private Font? Nearest(bool bold, int size)
    {
        Font? best = null;
        var bestScore = int.MaxValue;
        foreach (var ((b, s), f) in _fonts)
        {
            if (b != bold) continue;
            var score = s >= size ? s - size : (size - s) * 4;
            if (score < bestScore) { bestScore = score; best = f; }
        }
        return best;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the screens use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00D7, 0x2190, 0x2192, 0x2605, 0x2713, 0x221E, 0x20AC });
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        var builtIn = RL.GetFontDefault().Texture.Id;
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != builtIn) RL.UnloadFont(f);
        _fonts.Clear();
        _lastUsed.Clear();
    }
}
