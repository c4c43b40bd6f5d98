namespace Skein.Game.Sdk;

/// <summary>
/// Stand-in for the analytics service's SDK: named events with integer parameters, and the request to hand over
/// the buffered events now. It keeps what it was told (<see cref="StandInJournal"/>); it has no buffer of its own.
/// </summary>
public static class AnalyticsService
{
    /// <summary>The stand-in's state in the current <see cref="GameScope"/>.</summary>
    public static AnalyticsServiceState Current => GameScope.Current.AnalyticsService;

    public static void ReportEvent(string eventName, IReadOnlyList<KeyValuePair<string, int>> parameters) =>
        Current.Report(nameof(ReportEvent), new("event", eventName), new("parameters", parameters.ToArray()));

    public static void SendEventsBuffer() => Current.Report(nameof(SendEventsBuffer));
}
