using System.Runtime.CompilerServices;

namespace Skein.Engine.Resources;

/// <summary>
/// Textures and sprites from a resource store: <c>world.Resources.LoadSprite("Stickers/Book1/1/1c")</c>.
/// Each store keeps the images it read, so asking twice gives the same texture (shared: copy it before drawing
/// into it). A missing resource gives null for the caller to report; a file that is not a readable PNG is logged.
/// <para>
/// Loading reads and checks the file but does not decode its pixels: the texture keeps the file's bytes (a few
/// tens of kilobytes for a sticker against a quarter of a megabyte decoded) and decodes them when the pixels are
/// first asked for, which in a window is the upload to the GPU, after which the host lets them go again
/// (<see cref="Texture2D.ReleasePixels"/>). Without a window nothing asks, and nothing is decoded.
/// </para>
/// </summary>
public static class ResourceImages
{
    private static readonly ConditionalWeakTable<IResourceStore, Cache> Caches = new();

    public static Texture2D? LoadTexture(this IResourceStore store, string path)
    {
        var cache = Caches.GetOrCreateValue(store);
        lock (cache)
        {
            if (cache.Textures.TryGetValue(path, out var known)) return known;
            var bytes = store.LoadBytes(path);
            if (bytes == null) return null;
            var texture = Deferred(bytes, NameOf(path));
            if (texture != null) cache.Textures[path] = texture;
            return texture;
        }
    }

    /// <summary>The whole texture as a sprite, pivot in the centre, 100 pixels per world unit.</summary>
    public static Sprite? LoadSprite(this IResourceStore store, string path)
    {
        var cache = Caches.GetOrCreateValue(store);
        lock (cache)
        {
            if (cache.Sprites.TryGetValue(path, out var known)) return known;
            var texture = store.LoadTexture(path);
            if (texture == null) return null;
            var sprite = new Sprite(texture, name: texture.Name);
            cache.Sprites[path] = sprite;
            return sprite;
        }
    }

    /// <summary>Forgets the images of a store (a tool that rewrites them reads them again).</summary>
    public static void ClearImageCache(this IResourceStore store) => Caches.Remove(store);

    /// <summary>
    /// A texture of the file's size that decodes the file when its pixels are needed; null, logged, when the file is
    /// not a PNG this decoder reads. Pixels that then fail to inflate (a stream damaged under intact checksums) are
    /// logged and shown transparent, as a missing picture would be.
    /// </summary>
    private static Texture2D? Deferred(byte[] bytes, string name)
    {
        PngHeader header;
        try { header = PngDecoder.ReadHeader(bytes); }
        catch (InvalidDataException e)
        {
            Log.Error($"Image {name} could not be read: {e.Message}");
            return null;
        }
        return Texture2D.FromSource(header.Width, header.Height, rgba =>
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            try { PngDecoder.DecodeInto(bytes, rgba); }
            catch (InvalidDataException e)
            {
                Log.Error($"Image {name} could not be read: {e.Message}");
                rgba.Clear();
            }
            finally { StartupClock.Spend("PNG decoding", started); }
        }, name);
    }

    private static string NameOf(string path)
    {
        var slash = path.Replace('\\', '/').LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    private sealed class Cache
    {
        public readonly Dictionary<string, Texture2D> Textures = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    }
}
