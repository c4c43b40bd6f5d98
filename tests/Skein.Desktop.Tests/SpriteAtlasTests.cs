using System.Numerics;

namespace Skein.Desktop.Tests;

/// <summary>
/// The shared pages the UI kit's pictures are drawn from: pictures placed apart with their margins, edges repeated
/// into the margins, every sprite's texture coordinates landing on its own pixels; and the UI drawer's grouping by
/// texture, which may move a graphic only past graphics it does not overlap.
/// </summary>
public sealed class SpriteAtlasTests
{
    public static TheoryData<int[]> PackedSizes => new()
    {
        new[] { 128, 128, 168, 168, 218, 218, 60, 60, 48, 48, 104, 104, 94, 94, 1, 1, 256, 256 },
        new[] { 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256 },
        new[] { 200, 7, 7, 200, 33, 45, 45, 33, 250, 3, 3, 250, 99, 101 },
    };

    [Theory]
    [MemberData(nameof(PackedSizes))]
    public void Packed_pictures_keep_their_margins_apart_and_start_on_the_alignment(int[] sizes)
    {
        var packer = new AtlasPacker(SpriteAtlas.PageSize, SpriteAtlas.Padding, SpriteAtlas.Align, SpriteAtlas.MaxPages);
        var placed = new List<(int Page, int X0, int Y0, int X1, int Y1)>();
        for (var i = 0; i < sizes.Length; i += 2)
        {
            Assert.True(packer.TryPlace(sizes[i], sizes[i + 1], out var page, out var x, out var y));
            Assert.Equal(0, x % SpriteAtlas.Align);
            Assert.Equal(0, y % SpriteAtlas.Align);
            // The margin round the picture is the picture's too: it must be on the page and touch no other margin.
            var cell = (page, x - SpriteAtlas.Padding, y - SpriteAtlas.Padding, x + sizes[i] + SpriteAtlas.Padding, y + sizes[i + 1] + SpriteAtlas.Padding);
            Assert.True(cell.Item2 >= 0 && cell.Item3 >= 0 && cell.Item4 <= SpriteAtlas.PageSize && cell.Item5 <= SpriteAtlas.PageSize, $"{cell} leaves the page");
            foreach (var other in placed)
                Assert.False(other.Page == cell.page && cell.Item2 < other.X1 && other.X0 < cell.Item4 && cell.Item3 < other.Y1 && other.Y0 < cell.Item5,
                    $"{cell} overlaps {other}");
            placed.Add(cell);
        }
    }

    [Fact]
    public void A_full_set_of_pages_refuses_more_instead_of_overlapping()
    {
        var packer = new AtlasPacker(64, 2, 4, maxPages: 2);
        var accepted = 0;
        for (var i = 0; i < 20; i++)
            if (packer.TryPlace(24, 24, out _, out _, out _)) accepted++;
        // 24 + 4 (margin before, rounded to 4) + 2 after = 30, rounded to 32: four to a 64-pixel page.
        Assert.Equal(8, accepted);
        Assert.False(packer.TryPlace(100, 10, out _, out _, out _));
    }

    /// <summary>Sprites as texture size and rectangle (x, y, width, height) in it.</summary>
    public static TheoryData<int, int, float, float, float, float> SpriteRects => new()
    {
        { 128, 128, 0, 0, 128, 128 },
        { 168, 100, 0, 0, 168, 100 },
        { 64, 64, 16, 8, 32, 40 },
        { 45, 7, 3, 1, 41, 5 },
        { 1, 1, 0, 0, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(SpriteRects))]
    public void A_sprite_on_a_page_samples_its_own_texels_and_its_margin_repeats_its_edge(int width, int height, float rx, float ry, float rw, float rh)
    {
        var atlas = new SpriteAtlas();
        // Something else first, so the sprite is not at the page's corner.
        var first = new Sprite(Numbered(37, 21, 200));
        Assert.True(atlas.TryMap(first, out _, out _, out _));
        var texture = Numbered(width, height, 1);
        var sprite = new Sprite(texture, new RectF(rx, ry, rw, rh));
        Assert.True(atlas.TryMap(sprite, out var page, out var uvMin, out var uvMax));
        var size = SpriteAtlas.PageSize;
        // The sprite's rectangle spans the same number of page texels as of its own.
        Assert.Equal(rw, (uvMax.X - uvMin.X) * size, 3);
        Assert.Equal(rh, (uvMax.Y - uvMin.Y) * size, 3);
        for (var y = 0; y < (int)rh; y++)
            for (var x = 0; x < (int)rw; x++)
            {
                // Texel centres of the sprite, through its page coordinates.
                var u = uvMin.X + (x + 0.5f) / size;
                var v = uvMin.Y + (y + 0.5f) / size;
                Assert.Equal(texture.GetPixel((int)rx + x, (int)ry + y), page.GetPixel((int)(u * size), (int)(v * size)));
            }
        // The picture's corner on the page, and its margin: each ring pixel is the nearest edge pixel.
        var x0 = (int)MathF.Round(uvMin.X * size - rx);
        var y0 = (int)MathF.Round(uvMin.Y * size - ry);
        for (var d = 1; d <= SpriteAtlas.Padding; d++)
        {
            Assert.Equal(texture.GetPixel(0, 0), page.GetPixel(x0 - d, y0 - d));
            Assert.Equal(texture.GetPixel(width - 1, height - 1), page.GetPixel(x0 + width - 1 + d, y0 + height - 1 + d));
            Assert.Equal(texture.GetPixel(0, height / 2), page.GetPixel(x0 - d, y0 + height / 2));
            Assert.Equal(texture.GetPixel(width / 2, height - 1), page.GetPixel(x0 + width / 2, y0 + height - 1 + d));
        }
    }

    [Fact]
    public void Pixel_exact_and_large_pictures_keep_their_own_textures_and_changed_pixels_are_painted_again()
    {
        var atlas = new SpriteAtlas();
        Assert.False(atlas.TryMap(new Sprite(new Texture2D(8, 8) { Smooth = false }), out _, out _, out _));
        Assert.False(atlas.TryMap(new Sprite(new Texture2D(SpriteAtlas.MaxSide + 1, 8)), out _, out _, out _));

        var texture = Numbered(4, 4, 1);
        var sprite = new Sprite(texture);
        Assert.True(atlas.TryMap(sprite, out var page, out var uvMin, out _));
        var (px, py) = ((int)MathF.Round(uvMin.X * SpriteAtlas.PageSize), (int)MathF.Round(uvMin.Y * SpriteAtlas.PageSize));
        var version = page.Version;
        texture.SetPixel(2, 3, Color.FromBytes(9, 8, 7, 255));
        texture.Apply();
        Assert.True(atlas.TryMap(sprite, out _, out _, out _));
        Assert.Equal(Color.FromBytes(9, 8, 7, 255), page.GetPixel(px + 2, py + 3));
        Assert.True(page.Version > version, "the page was not marked for upload again");

        // Turned pixel-exact, it leaves the page for its own texture.
        texture.Smooth = false;
        Assert.False(atlas.TryMap(sprite, out _, out _, out _));
    }

    /// <summary>
    /// Entries as "key:x0-x1" (their boxes side by side along x; "!" a particle emitter) and the order drawn, by index.
    /// </summary>
    [Theory]
    [InlineData("a:0-10 f:0-10 a:20-30 f:20-30", "0 2 1 3")]
    [InlineData("a:0-10 f:0-10 a:5-30", "0 1 2")]
    [InlineData("a:0-10 b:40-50 f:0-10 b:60-70 a:20-30", "0 4 1 3 2")]
    [InlineData("a:0-10 b:20-30 a:25-35", "0 1 2")]
    [InlineData("a:0-10 !:0-0 a:20-30", "0 1 2")]
    [InlineData("a:0-10 a:0-10 f:50-60 a:0-10", "0 1 3 2")]
    public void Graphics_join_an_earlier_run_of_their_texture_only_past_graphics_they_do_not_overlap(string entries, string expected)
    {
        var keys = new Dictionary<string, Texture2D>();
        var list = new List<UiDrawer.Entry>();
        foreach (var part in entries.Split(' '))
        {
            var (key, span) = (part.Split(':')[0], part.Split(':')[1].Split('-'));
            if (!keys.TryGetValue(key, out var texture)) keys[key] = texture = new Texture2D(1, 1, name: key);
            float x0 = float.Parse(span[0]), x1 = float.Parse(span[1]);
            list.Add(new UiDrawer.Entry
            {
                Key = new UiDrawer.StateKey(texture, 0, null, null),
                Bounds = new RectF(x0, 0, x1 - x0, 10),
                Barrier = key == "!",
            });
        }
        var order = new List<int>();
        UiDrawer.Group(list, new List<UiDrawer.Run>(), order, new List<List<int>>());
        Assert.Equal(expected, string.Join(' ', order));
    }

    /// <summary>A picture whose every pixel is different: red and green its position, blue the seed.</summary>
    private static Texture2D Numbered(int width, int height, int seed)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, Color.FromBytes((byte)x, (byte)y, (byte)(seed + x / 256 + y / 256 * 2), 255));
        return texture;
    }
}
