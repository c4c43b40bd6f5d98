namespace Skein.Game.Sdk;

/// <summary>What the analytics service stand-in was told (see <see cref="StandInJournal"/>).</summary>
public sealed class AnalyticsServiceState : StandInJournal
{
    protected override string SdkName => "analytics service";
}
