namespace Skein.Game.Services;

/// <summary>Turns a view type into a view object.</summary>
public interface IFactory : IService
{
    T CreateView<T>(Transform? parent) where T : BaseView;
}
