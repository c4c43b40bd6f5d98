namespace Skein.Game.Services;

/// <summary>The registry of screens: one view per type, created hidden on first request, alive for the run.</summary>
public interface IViewContainer : IService
{
    T GetView<T>() where T : BaseView;

    T ShowView<T>() where T : BaseView;
}
