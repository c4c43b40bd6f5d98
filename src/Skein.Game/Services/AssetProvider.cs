/*
 * Serves typed resources by path, picking the world's loader from the requested type with JSON
 * parsing as the fallback, and gives callers a chosen component from a new instance of a template.
 */
namespace Skein.Game.Services;

/// <summary>Reads the game's resources and templates from the world.</summary>
public sealed class AssetProvider : IAssetProvider
{
    private readonly World _world;

    public AssetProvider(World world) => _world = world;

    public T? GetJson<T>(string path) where T : class
    {
        var text = _world.Resources.LoadText(path);
        if (text == null) return null;
        // Text asked for as a string is returned unparsed; the cast goes through object because C#
        // has no direct one from string to T.
        if (typeof(T) == typeof(string)) return (T)(object)text;
        try { return (T)JsonUtility.FromJson(text, typeof(T)); }
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidCastException)
        {
            Log.Error($"{path} is not a readable {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    public T? LoadAsset<T>(string path) where T : class
    {
        var resources = _world.Resources;
        // Types are matched exactly, so any unlisted class, such as AdInitialData, is parsed as
        // JSON.
        object? asset = typeof(T) switch
        {
            var t when t == typeof(string) => resources.LoadText(path),
            var t when t == typeof(byte[]) => resources.LoadBytes(path),
            var t when t == typeof(Sprite) => resources.LoadSprite(path),
            var t when t == typeof(Texture2D) => resources.LoadTexture(path),
            var t when t == typeof(AudioClip) => resources.LoadAudioClip(path),
            _ => GetJson<T>(path),
        };
        return asset as T;
    }

    public T Instantiate<T>(string path, Transform? at) where T : class
    {
        var copy = _world.Instantiate(path, at);
        // A missing component throws, while a missing JSON text above gives null.
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"Template \"{path}\" has no {typeof(T).Name}");
    }
}
