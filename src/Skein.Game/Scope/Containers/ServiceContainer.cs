namespace Skein.Game.Scope.Containers;

/// <summary>The registry of services (assets, factory, pool, views, currency, saves, ads) of one game; the composition root hands it to what needs it.</summary>
public sealed class ServiceContainer : Registry<IService>;
