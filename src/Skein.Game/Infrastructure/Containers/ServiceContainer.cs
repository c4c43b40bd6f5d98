namespace Skein.Game.Infrastructure.Containers;

/// <summary>The registry of services (assets, factory, pool, views, currency, saves, ads).</summary>
public sealed class ServiceContainer : Registry<IService>
{
    /// <summary>The registry of the current <see cref="GameScope"/>.</summary>
    public static ServiceContainer Container => GameScope.Current.Services;
}
