namespace Skein.Game.Services;

/// <summary>
/// Makes each view once, from its template under the views' parent, initialises it and hides it; afterwards hands
/// out the same view.
/// </summary>
public sealed class ViewContainer : IViewContainer
{
    private readonly IFactory _factory;
    private readonly UIInitialData _initial;
    private readonly Dictionary<Type, BaseView> _views = new();

    public ViewContainer(IFactory factory, UIInitialData initial)
    {
        _factory = factory;
        _initial = initial;
    }

    public T GetView<T>() where T : BaseView
    {
        if (_views.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var view = _factory.CreateView<T>(_initial.UIParent);
        view.Initialize();
        view.Hide();
        _views[typeof(T)] = view;
        return view;
    }

    public T ShowView<T>() where T : BaseView
    {
        var view = GetView<T>();
        view.Show();
        return view;
    }
}
