namespace Skein.Game;

/// <summary>Loads level asset bundles, keeping the last one.</summary>
public interface IBundleLoader : IService
{
    AssetBundle? LoadBundle(string bundleName);
}
