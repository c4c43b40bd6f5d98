namespace Skein.Game.Services;

/// <summary>Templates, text resources, images and sounds by path (no extension, from the resources' root).</summary>
public interface IAssetProvider : IService
{
    /// <summary>The resource at the path as T (a text as string, or a record read from its JSON); null when there is none.</summary>
    T? GetJson<T>(string path) where T : class;

    /// <summary>The resource at the path as T (text, bytes, texture, sprite, sound or a JSON record); null when there is none.</summary>
    T? LoadAsset<T>(string path) where T : class;

    /// <summary>A copy of the template at the path under <paramref name="at"/>; its component of type T.</summary>
    T Instantiate<T>(string path, Transform? at) where T : class;
}
