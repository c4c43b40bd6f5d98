using Skein.Engine;

namespace Skein.Game.Infrastructure.Services;

/// <summary>
/// Remembers the last loaded bundle and reads a bundle file only when another name is asked for. A bundle name
/// is a plain file name: anything that could reach outside the bundle folder is refused.
/// </summary>
public sealed class BundleLoader : IBundleLoader
{
    private readonly IAssetProvider _assetProvider;
    private AssetBundle? _loadedBundle;

    public BundleLoader(IAssetProvider assetProvider) => _assetProvider = assetProvider;

    public AssetBundle? LoadBundle(string bundleName)
    {
        if (_loadedBundle != null && _loadedBundle.Name == bundleName) return _loadedBundle;
        if (!IsPlainName(bundleName))
        {
            Log.Error($"Bundle name refused: {bundleName}");
            return null;
        }
        var bundle = _assetProvider.GetLocalBundle(bundleName);
        if (bundle != null) _loadedBundle = bundle;
        return bundle;
    }

    /// <summary>A name without separators, drive colons, parent steps or invisible tricks.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && name.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.Trim() == name;
}
