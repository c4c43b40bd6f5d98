namespace Skein.Engine.Tests.Resources;

/// <summary>
/// Pictures on a GPU that stands in for the window's: what it was sent, and when. A picture from a file leaves
/// memory once uploaded and comes back from its file when it is uploaded again; one painted or read in code stays.
/// </summary>
public sealed class TextureResidencyTests
{
    private static readonly FolderResourceStore Shipped = new(ResourcePaths.FindAppResources()!);

    /// <summary>A sticker of the first book, a picture a level paints and the win screen shows.</summary>
    private const string Sticker = "Stickers/Animals/1/1c";

    public enum Kind { FromFile, PaintedInCode, FromFileKept, FromFileRead, FromFileRepainted }

    [Theory]
    [InlineData(Kind.FromFile, false)]
    [InlineData(Kind.PaintedInCode, true)]
    [InlineData(Kind.FromFileKept, true)]
    [InlineData(Kind.FromFileRead, true)]
    [InlineData(Kind.FromFileRepainted, true)]
    public void After_the_upload_a_picture_keeps_its_pixels_only_where_they_cannot_be_made_again_or_are_read(Kind kind, bool kept)
    {
        var texture = Make(kind);
        var expected = (byte[])texture.Pixels.Clone();
        var gpu = new FakeGpu();
        var residency = new TextureResidency<int>(gpu);

        residency.Get(texture);

        Assert.Equal(expected, gpu.Sent.Single());
        Assert.Equal(kept, texture.HasPixels);
        // Either way the pixels are there for whoever asks, the same ones.
        Assert.Equal(expected, texture.Pixels);
    }

    [Fact]
    public void A_picture_from_a_file_is_not_decoded_until_something_needs_its_pixels()
    {
        var store = new FolderResourceStore(Shipped.Root);
        var texture = store.LoadTexture(Sticker)!;

        Assert.False(texture.HasPixels);
        Assert.Equal((256, 256), (texture.Width, texture.Height));
        Assert.Equal(256 * 256 * 4, texture.Pixels.Length);
        Assert.True(texture.HasPixels);
    }

    [Fact]
    public void A_sticker_leaves_the_GPU_after_its_level_and_comes_back_the_same_when_the_page_shows_it_again()
    {
        var store = new FolderResourceStore(Shipped.Root);
        var sticker = store.LoadTexture(Sticker)!;
        var icon = new Texture2D(2, 2, name: "drawn every frame");
        var gpu = new FakeGpu();
        var residency = new TextureResidency<int>(gpu, unusedFrames: 100);

        // The level: the sticker is drawn (the picture painted in) alongside what every screen draws.
        for (var frame = 0; frame < 200; frame++)
        {
            residency.Get(sticker);
            residency.Get(icon);
            residency.EndFrame();
        }
        var first = gpu.Sent[0];
        Assert.Equal(2, gpu.Loads);
        Assert.False(sticker.HasPixels);
        Assert.Equal(Png.Decode(Shipped.LoadBytes(Sticker)!).Pixels, first);

        // The menu without the sticker on show: it goes once it has been away long enough, and only it.
        for (var frame = 0; frame < 100 + TextureResidency<int>.SweepEvery; frame++)
        {
            residency.Get(icon);
            residency.EndFrame();
        }
        Assert.False(residency.IsResident(sticker));
        Assert.True(residency.IsResident(icon));
        Assert.Equal(new[] { gpu.HandleOf(first) }, gpu.Unloaded);
        Assert.False(sticker.HasPixels);

        // The page opened later: decoded again from its file, uploaded again, the same picture.
        residency.Get(sticker);
        Assert.Equal(3, gpu.Loads);
        Assert.Equal(first, gpu.Sent[^1]);
        Assert.False(sticker.HasPixels);
        Assert.Equal(2, residency.Count);
    }

    [Fact]
    public void Changed_pixels_are_sent_again_and_a_picture_that_turns_sharp_is_loaded_anew()
    {
        var texture = new Texture2D(2, 1);
        var gpu = new FakeGpu();
        var residency = new TextureResidency<int>(gpu);
        var handle = residency.Get(texture);

        Assert.Equal(handle, residency.Get(texture));
        texture.SetPixel(1, 0, Color.Red);
        texture.Apply();
        Assert.Equal(handle, residency.Get(texture));
        texture.Smooth = false;
        var sharp = residency.Get(texture);

        Assert.NotEqual(handle, sharp);
        Assert.Equal(new[] { false, true }, gpu.Updates);
        Assert.Equal(texture.Pixels, gpu.Sent[^1]);
        residency.Clear();
        Assert.Equal(new[] { handle, sharp }, gpu.Unloaded);
        Assert.Equal(0, residency.Count);
    }

    private static Texture2D Make(Kind kind)
    {
        if (kind == Kind.PaintedInCode)
        {
            var painted = new Texture2D(4, 4, name: "painted");
            painted.SetPixel(1, 1, Color.Red);
            return painted;
        }
        // Each case its own store: the store shares a texture among those who ask for it.
        var texture = new FolderResourceStore(Shipped.Root).LoadTexture(Sticker)!;
        switch (kind)
        {
            case Kind.FromFileKept: texture.KeepPixels = true; break;
            case Kind.FromFileRead: _ = texture.GetPixel(128, 128); break;
            case Kind.FromFileRepainted:
                texture.SetPixel(0, 0, Color.Red);
                texture.Apply();
                break;
        }
        return texture;
    }

    /// <summary>Hands out numbered copies and remembers the pixels each load and update was sent.</summary>
    private sealed class FakeGpu : ITextureUploader<int>
    {
        private int _next;
        private readonly Dictionary<byte[], int> _handles = new(ReferenceEqualityComparer.Instance);

        public List<byte[]> Sent { get; } = new();
        public List<bool> Updates { get; } = new();
        public List<int> Unloaded { get; } = new();
        public int Loads { get; private set; }

        public int HandleOf(byte[] sent) => _handles[sent];

        public int Load(Texture2D texture)
        {
            Loads++;
            return Send(texture, ++_next);
        }

        public int Update(Texture2D texture, int gpu, bool smoothChanged)
        {
            Updates.Add(smoothChanged);
            if (!smoothChanged) return Send(texture, gpu);
            Unloaded.Add(gpu);
            return Send(texture, ++_next);
        }

        public void Unload(int gpu) => Unloaded.Add(gpu);

        private int Send(Texture2D texture, int handle)
        {
            // As the window's uploader reads them: for the call only, without keeping a decoded copy.
            byte[] copy = [];
            texture.WithPixels(rgba => copy = rgba.ToArray());
            Sent.Add(copy);
            _handles[copy] = handle;
            return handle;
        }
    }
}
