namespace Skein.Rules.Simulation;

/// <summary>
/// The durations a <see cref="LevelRun"/> keeps its time by, in seconds, and the world's draws of each piece made:
/// the game's designer values, handed in by whoever runs the simulation (the rules know no screen).
/// </summary>
/// <param name="LandingSeconds">A dropped group's pieces fall onto the pin before the sorting starts.</param>
/// <param name="StepBaseSeconds">A sort step of one piece, from its start until the run goes on.</param>
/// <param name="StepPerPieceSeconds">What each further piece of a step adds (they travel one after another).</param>
/// <param name="ThreadBaseSeconds">A set's paint thread for one piece: grows, travels the zone, vanishes.</param>
/// <param name="ThreadPerPieceSeconds">What each further piece of a set adds to its thread.</param>
/// <param name="SlideDelaySeconds">A batch's groups slide in one after another, this far apart.</param>
/// <param name="SlideSeconds">How long one group slides.</param>
/// <param name="WorldDrawsPerPiece">The world generator's draws as each piece is made.</param>
public sealed record RunTimings(
    double LandingSeconds, double StepBaseSeconds, double StepPerPieceSeconds, double ThreadBaseSeconds,
    double ThreadPerPieceSeconds, double SlideDelaySeconds, double SlideSeconds, int WorldDrawsPerPiece)
{
    /// <summary>A sort step moving <paramref name="pieces"/> pieces.</summary>
    public double StepSeconds(int pieces) => StepBaseSeconds + (pieces - 1) * StepPerPieceSeconds;

    /// <summary>The paint thread of a set of <paramref name="pieces"/> pieces.</summary>
    public double PaintThreadSeconds(int pieces) => ThreadBaseSeconds + (pieces - 1) * ThreadPerPieceSeconds;

    /// <summary>Until the group of slot <paramref name="slot"/> of a new batch is at rest.</summary>
    public double SlideInSeconds(int slot) => slot * SlideDelaySeconds + SlideSeconds;
}
