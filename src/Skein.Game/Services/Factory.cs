namespace Skein.Game.Services;

/// <summary>Makes a view from the template named after its type: "Views/MenuView" for <c>MenuView</c>.</summary>
public sealed class Factory : IFactory
{
    private readonly IAssetProvider _assetProvider;

    public Factory(IAssetProvider assetProvider) => _assetProvider = assetProvider;

    public T CreateView<T>(Transform? parent) where T : BaseView =>
        _assetProvider.Instantiate<T>(AssetPath.View<T>(), parent);
}
