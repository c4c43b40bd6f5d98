namespace Skein.Game.Sdk;

/// <summary>What the publisher analytics stand-in was told (see <see cref="StandInJournal"/>).</summary>
public sealed class TaviAnalyticsState : StandInJournal
{
    protected override string SdkName => "publisher analytics";
}
