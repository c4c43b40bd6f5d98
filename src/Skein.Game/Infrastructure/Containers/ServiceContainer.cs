namespace Skein.Game.Infrastructure.Containers;

/// <summary>The registry of services (assets, factory, pool, views, currency, saves, ads).</summary>
public sealed class ServiceContainer : Registry<IService>
{
    private static readonly ProcessWide<ServiceContainer> Instance = new(() => new ServiceContainer());

    /// <summary>The single registry, created on first use.</summary>
    public static ServiceContainer Container => Instance.Current;

    /// <summary>Gives this logical thread its own registry until disposed (several games in one process).</summary>
    public static IDisposable UseScoped(ServiceContainer container) => Instance.UseScoped(container);
}
