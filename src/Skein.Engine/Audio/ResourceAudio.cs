using System.Runtime.CompilerServices;

namespace Skein.Engine.Audio;

/// <summary>Sound clips from a resource store, read once per store: <c>world.Resources.LoadAudioClip("Sounds/Win")</c>.</summary>
public static class ResourceAudio
{
    private static readonly ConditionalWeakTable<IResourceStore, Dictionary<string, AudioClip>> Caches = new();

    /// <summary>The clip, or null when missing (the caller reports it) or unreadable (logged).</summary>
    public static AudioClip? LoadAudioClip(this IResourceStore store, string path)
    {
        var cache = Caches.GetOrCreateValue(store);
        lock (cache)
        {
            if (cache.TryGetValue(path, out var known)) return known;
            var bytes = store.LoadBytes(path);
            if (bytes == null) return null;
            var slash = path.Replace('\\', '/').LastIndexOf('/');
            var clip = AudioClip.TryLoad(slash < 0 ? path : path[(slash + 1)..], bytes);
            if (clip != null) cache[path] = clip;
            return clip;
        }
    }
}
