namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// The UI kit's small pictures (button faces, shadows, icons, badges) packed into a few shared pages, so a screen of
/// them draws from one texture instead of changing texture at every button: each change draws raylib's batch out,
/// and on a software renderer every draw-out costs more than the quads in it.
/// <para>
/// A picture joins a page the first time it is drawn and keeps its place. Only smooth pictures up to
/// <see cref="MaxSide"/> pixels a side go in: a page is mipmapped and clamped like them, so a pixel-exact picture
/// (nearest filtering) or a large picture (a sticker, a book page) keeps its own texture. Around each picture its
/// edge pixels are repeated over <see cref="Padding"/> pixels, and every picture starts on a multiple of
/// <see cref="Align"/>: the page's smaller levels then average each picture's pixels only with its own, down to the
/// sizes the UI draws at, so filtering never brings in a neighbour's colour.
/// </para>
/// <para>
/// A page is an engine texture painted here: the texture cache uploads it, takes it off the GPU when nothing on it
/// was drawn for a while and brings it back from its pixels, as for any other picture. A picture whose pixels
/// change is painted again in its place.
/// </para>
/// </summary>
internal sealed class SpriteAtlas
{
    public const int PageSize = 1024;
    public const int MaxSide = 256;
    public const int Padding = 8;
    public const int Align = 16;
    /// <summary>Pages made at most; pictures that find no room keep their own textures.</summary>
    public const int MaxPages = 4;

    private readonly Dictionary<Texture2D, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture2D> _outside = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _pages = new();
    private readonly AtlasPacker _packer = new(PageSize, Padding, Align, MaxPages);

    /// <summary>How many pictures are on pages.</summary>
    public int Count => _slots.Count;

    public IReadOnlyList<Texture2D> Pages => _pages;

    /// <summary>Whether a picture may go on a page at all: smooth, small enough; painted pictures and decoded ones alike.</summary>
    public static bool Fits(Texture2D texture) => texture.Smooth && texture.Width <= MaxSide && texture.Height <= MaxSide;

    /// <summary>
    /// The page a sprite's picture is on and its texture coordinates there (v = 0 at the bottom, as
    /// <see cref="SpriteDrawer.SpriteUv"/> gives them), or false: the sprite draws from its own texture.
    /// </summary>
    public bool TryMap(Sprite sprite, out Texture2D page, out Vector2 uvMin, out Vector2 uvMax)
    {
        page = null!;
        uvMin = uvMax = default;
        var texture = sprite.Texture;
        if (!TryPlace(texture, out var slot)) return false;
        page = _pages[slot.Page];
        (uvMin, uvMax) = MapRect(slot.X, slot.Y, sprite.Rect, PageSize);
        return true;
    }

    /// <summary>A rectangle of a picture placed at (x, y) on a page, as texture coordinates of the page.</summary>
    public static (Vector2 Min, Vector2 Max) MapRect(int x, int y, RectF rect, int pageSize) =>
        (new Vector2((x + rect.X) / pageSize, (y + rect.Y) / pageSize),
         new Vector2((x + rect.X + rect.Width) / pageSize, (y + rect.Y + rect.Height) / pageSize));

    private bool TryPlace(Texture2D texture, out Slot slot)
    {
        if (_slots.TryGetValue(texture, out slot))
        {
            // A picture turned pixel-exact draws from its own texture from now on; its place stays unused.
            if (!texture.Smooth)
            {
                _slots.Remove(texture);
                _outside.Add(texture);
                return false;
            }
            if (slot.Version != texture.Version)
            {
                Paint(texture, slot);
                slot.Version = texture.Version;
                _slots[texture] = slot;
            }
            return true;
        }
        if (_outside.Contains(texture) || !Fits(texture)) return false;
        if (!_packer.TryPlace(texture.Width, texture.Height, out var page, out var x, out var y))
        {
            _outside.Add(texture);
            return false;
        }
        while (_pages.Count <= page) _pages.Add(new Texture2D(PageSize, PageSize, name: $"SpriteAtlas{_pages.Count}") { Smooth = true });
        slot = new Slot(page, x, y, texture.Version);
        Paint(texture, slot);
        _slots[texture] = slot;
        return true;
    }

    private void Paint(Texture2D texture, Slot slot)
    {
        var page = _pages[slot.Page];
        texture.WithPixels(rgba => Blit(page.Pixels, PageSize, rgba, texture.Width, texture.Height, slot.X, slot.Y, Padding));
        // The page's pixels are its picture: the cache uploads them again, every level.
        page.Apply();
    }

    /// <summary>
    /// A picture's pixels into a page at (x, y), its edge pixels repeated <paramref name="padding"/> pixels outwards
    /// on every side (corners too), as a clamped texture repeats them when sampled past its edge.
    /// </summary>
    public static void Blit(Span<byte> page, int pageSize, ReadOnlySpan<byte> rgba, int width, int height, int x, int y, int padding)
    {
        for (var py = y - padding; py < y + height + padding; py++)
        {
            if (py < 0 || py >= pageSize) continue;
            var sy = Math.Clamp(py - y, 0, height - 1);
            for (var px = x - padding; px < x + width + padding; px++)
            {
                if (px < 0 || px >= pageSize) continue;
                var sx = Math.Clamp(px - x, 0, width - 1);
                rgba.Slice((sy * width + sx) * 4, 4).CopyTo(page.Slice((py * pageSize + px) * 4, 4));
            }
        }
    }

    private record struct Slot(int Page, int X, int Y, int Version);
}

/// <summary>
/// Places rectangles on square pages in shelves (rows as tall as their tallest rectangle), each with a margin all
/// round and its corner on a multiple of the alignment; a page that has no room leaves the next one to start.
/// </summary>
internal sealed class AtlasPacker(int pageSize, int padding, int align, int maxPages)
{
    private int _page;
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    /// <summary>The corner (inside the margin) where a width × height rectangle goes, or false when no page has room.</summary>
    public bool TryPlace(int width, int height, out int page, out int x, out int y)
    {
        page = x = y = 0;
        // The margin before the picture is rounded up so the picture's own corner is on the alignment too.
        var before = Up(padding);
        var cellW = Up(before + width + padding);
        var cellH = Up(before + height + padding);
        if (cellW > pageSize || cellH > pageSize) return false;
        while (_page < maxPages)
        {
            if (_cursorX + cellW > pageSize)
            {
                _shelfY += _shelfHeight;
                _cursorX = 0;
                _shelfHeight = 0;
            }
            if (_shelfY + cellH <= pageSize)
            {
                page = _page;
                x = _cursorX + before;
                y = _shelfY + before;
                _cursorX += cellW;
                _shelfHeight = Math.Max(_shelfHeight, cellH);
                return true;
            }
            _page++;
            _shelfY = _cursorX = _shelfHeight = 0;
        }
        return false;
    }

    private int Up(int v) => (v + align - 1) / align * align;
}
