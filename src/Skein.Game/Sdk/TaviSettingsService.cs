namespace Skein.Game.Sdk;

/// <summary>A settings record of the publisher's settings service.</summary>
public interface ITaviSettingsInfo;

/// <summary>A named source of one settings record.</summary>
public interface ITaviSettingsProvider
{
    string Name { get; }
    ITaviSettingsInfo GetSettings();
    void ApplySettings(ITaviSettingsInfo newSettings);
}

/// <summary>
/// Stand-in for the publisher's settings service: the records of the providers the game registers, found by
/// their type. Nothing comes from outside; a record no provider holds is none.
/// </summary>
public static class TaviSettingsService
{
    private static List<ITaviSettingsProvider> Providers => GameScope.Current.PublisherServices.Providers;

    public static void AddProvider(ITaviSettingsProvider provider)
    {
        if (!Providers.Contains(provider)) Providers.Add(provider);
    }

    public static T? GetSettings<T>() where T : class, ITaviSettingsInfo
    {
        foreach (var provider in Providers)
            if (provider.GetSettings() is T settings) return settings;
        return null;
    }
}
