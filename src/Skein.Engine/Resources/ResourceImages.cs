using System.Runtime.CompilerServices;

namespace Skein.Engine;

/// <summary>
/// Textures and sprites from a resource store: <c>world.Resources.LoadSprite("Stickers/Book1/1/1c")</c>.
/// Each store keeps the images it decoded, so asking twice gives the same texture (shared: copy it before drawing
/// into it). A missing resource gives null for the caller to report; a file that is not a readable PNG is logged.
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
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var texture = Png.TryDecode(bytes, NameOf(path));
            StartupClock.Spend("PNG decoding", started);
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

    /// <summary>Forgets the decoded images of a store (a tool that rewrites them reads them again).</summary>
    public static void ClearImageCache(this IResourceStore store) => Caches.Remove(store);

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
