namespace Skein.Game.Sdk;

/// <summary>
/// What the publisher SDK's transactions, reward icons and settings services hold for the game: the counter that
/// shows each resource, the icon of each resource, and the settings providers. Stand-ins, kept per game scope.
/// </summary>
public sealed class PublisherServicesState
{
    internal readonly Dictionary<string, RectTransform> DisplayViews = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Sprite> Icons = new(StringComparer.Ordinal);
    internal readonly List<ITaviSettingsProvider> Providers = new();
}
