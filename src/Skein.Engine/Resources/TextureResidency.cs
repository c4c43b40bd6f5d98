using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skein.Engine.Resources;

/// <summary>How a host puts textures on its GPU and takes them off: the calls <see cref="TextureResidency{THandle}"/> makes.</summary>
public interface ITextureUploader<THandle>
{
    /// <summary>A GPU copy of the texture's pixels as they are now.</summary>
    THandle Load(Texture2D texture);

    /// <summary>
    /// The texture's pixels changed (its version rose) or it turned smooth or sharp (<paramref name="smoothChanged"/>):
    /// the copy brought up to date, or a new copy in its place.
    /// </summary>
    THandle Update(Texture2D texture, THandle gpu, bool smoothChanged);

    void Unload(THandle gpu);
}

/// <summary>
/// Which textures are on the GPU, kept as the frames go by: a texture is uploaded when it is first drawn and again
/// when its pixels change; once the GPU has it, its pixels leave memory where they can be made again
/// (<see cref="Texture2D.ReleasePixels"/>). A texture not drawn for <see cref="UnusedFrames"/> frames leaves the
/// GPU too — the book page's pictures while a level plays, the last level's sticker once the menu is back — and
/// is uploaded again, decoded anew, when it is next drawn.
/// </summary>
public sealed class TextureResidency<THandle>(ITextureUploader<THandle> uploader, int unusedFrames = TextureResidency<THandle>.DefaultUnusedFrames)
{
    /// <summary>Five seconds at sixty frames a second: longer than a card or a fade is away, shorter than a level.</summary>
    public const int DefaultUnusedFrames = 300;
    /// <summary>How often the textures are looked over for ones no longer drawn.</summary>
    public const int SweepEvery = 60;

    private readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _unused = new();
    private int _frame;

    public int UnusedFrames { get; } = Math.Max(1, unusedFrames);

    /// <summary>How many textures are on the GPU.</summary>
    public int Count => _entries.Count;

    public bool IsResident(Texture2D texture) => _entries.ContainsKey(texture);

    /// <summary>The GPU copy of a texture drawn this frame: uploaded if it is not there or its pixels changed.</summary>
    public THandle Get(Texture2D texture)
    {
        // Asked for at every draw: one look-up, the entry changed where it lies.
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, texture);
        if (!Unsafe.IsNullRef(ref entry))
        {
            if (entry.Version != texture.Version || entry.Smooth != texture.Smooth)
            {
                entry.Gpu = uploader.Update(texture, entry.Gpu, entry.Smooth != texture.Smooth);
                entry.Version = texture.Version;
                entry.Smooth = texture.Smooth;
                texture.ReleasePixels();
            }
            entry.LastUsed = _frame;
            return entry.Gpu;
        }
        var gpu = uploader.Load(texture);
        _entries[texture] = new Entry { Gpu = gpu, Version = texture.Version, Smooth = texture.Smooth, LastUsed = _frame };
        texture.ReleasePixels();
        return gpu;
    }

    /// <summary>A frame is over; now and then the textures not drawn for a while leave the GPU.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEvery == 0) UnloadUnused();
    }

    /// <summary>Takes off the GPU every texture not drawn in the last <see cref="UnusedFrames"/> frames.</summary>
    public void UnloadUnused()
    {
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsed > UnusedFrames) _unused.Add(texture);
        foreach (var texture in _unused)
        {
            uploader.Unload(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
        _unused.Clear();
    }

    /// <summary>Every texture off the GPU (the window is closing).</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values) uploader.Unload(entry.Gpu);
        _entries.Clear();
    }

    private struct Entry
    {
        public THandle Gpu;
        public int Version;
        public bool Smooth;
        public int LastUsed;
    }
}
