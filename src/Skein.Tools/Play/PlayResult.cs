namespace Skein.Tools.Play;

/// <summary>How one run of the game by the bot ended: won, lost or stopped by its turn limit, and what it took.</summary>
public sealed record PlayResult(string Outcome, int Turns, int Revives, double Seconds)
{
    public bool Won => Outcome == TraceEvents.Won;
}
