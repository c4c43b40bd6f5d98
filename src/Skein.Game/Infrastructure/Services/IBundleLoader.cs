using Skein.Game.Infrastructure.Containers;

namespace Skein.Game.Infrastructure.Services;

/// <summary>Loads level asset bundles, keeping the last one.</summary>
public interface IBundleLoader : IService
{
    AssetBundle? LoadBundle(string bundleName);
}
