using Skein.Engine;

namespace Skein.Game;

/// <summary>Turns a view type into a view object.</summary>
public interface IFactory : IService
{
    T CreateView<T>(Transform? parent) where T : BaseView;
}
