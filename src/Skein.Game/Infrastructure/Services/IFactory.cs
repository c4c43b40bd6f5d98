using Skein.Engine;
using Skein.Game.Infrastructure.Containers;
using Skein.Game.Ui;

namespace Skein.Game.Infrastructure.Services;

/// <summary>Turns a view type into a view object.</summary>
public interface IFactory : IService
{
    T CreateView<T>(Transform? parent) where T : BaseView;
}
