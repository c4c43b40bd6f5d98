using Skein.Game.Tuning;

namespace Skein.Tools;

/// <summary>
/// How long the board's animations keep a level busy, from the game's own durations: the bot waits for the board to
/// come to rest before each move, so these make up most of a run's simulated time.
/// </summary>
internal static class RulesTimeline
{
    /// <summary>A dropped group's pieces fall onto the pin, squash and spring back before the sorting starts.</summary>
    public const double LandingSeconds = Design.Tiles.TilePlaceDuration + 0.1 + 0.05;

    /// <summary>A sort step of <paramref name="pieces"/> pieces: they travel one after another, then the run waits as long again as one travels.</summary>
    public static double StepSeconds(int pieces) =>
        (pieces - 1) * Design.Tiles.DelayBtwTileAnimations + 2 * Design.Tiles.TileReplaceDuration;

    /// <summary>A set of <paramref name="pieces"/> unwinding into its paint thread, which grows, travels the zone and vanishes.</summary>
    public static double PaintThreadSeconds(int pieces) =>
        Design.Tiles.DelayBtwTileAnimations * (pieces - 1) + Design.PaintThread.TravelBase + 2 * Design.Threads.SplineStartEndDuration;

    /// <summary>The group of slot <paramref name="slot"/> of a new batch slides in after the ones before it.</summary>
    public static double SlideInSeconds(int slot) => slot * Design.Level.ScrewGroupSpawnDelay + Design.Groups.ScrewGroupSpawnMoveDuration;
}
