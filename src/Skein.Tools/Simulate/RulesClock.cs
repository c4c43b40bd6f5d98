using Skein.Game.Bot;
using Skein.Game.Tuning;
using Skein.Rules.Simulation;

namespace Skein.Tools.Simulate;

/// <summary>
/// What the real game's screens do around a level that a rules-only run must account for: the draws they take
/// from the world's generator before the board is set up (the revive later picks from the same generator), and the
/// time the level takes on the screen.
/// </summary>
internal static class RulesClock
{
    /// <summary>
    /// The board's own durations, from the game's designer values: a drop's pieces fall, squash and spring back; a
    /// sort step's pieces travel one after another and the run then waits as long again as one travels; a set's
    /// pieces unwind into its paint thread, which grows, travels the zone and vanishes; a batch's groups slide in one
    /// after another. Every piece made turns and shifts by three draws of the world's generator.
    /// </summary>
    public static readonly RunTimings Timings = new(
        LandingSeconds: Design.Tiles.TilePlaceDuration + 0.1 + 0.05,
        StepBaseSeconds: 2 * Design.Tiles.TileReplaceDuration,
        StepPerPieceSeconds: Design.Tiles.DelayBtwTileAnimations,
        ThreadBaseSeconds: Design.PaintThread.TravelBase + 2 * Design.Threads.SplineStartEndDuration,
        ThreadPerPieceSeconds: Design.Tiles.DelayBtwTileAnimations,
        SlideDelaySeconds: Design.Level.ScrewGroupSpawnDelay,
        SlideSeconds: Design.Groups.ScrewGroupSpawnMoveDuration,
        WorldDrawsPerPiece: 3);

    /// <summary>The pieces on the hammer's demonstration as it opens: two side stacks of seven and five, the middle one of seven.</summary>
    public const int HammerDemonstrationPieces = 7 + 5 + 7;

    /// <summary>The world's draws of each particle of a booster's announcement burst: its angle, its speed, its turn.</summary>
    public const int DrawsPerParticle = 3;

    /// <summary>
    /// The world's draws before the board of level <paramref name="levelNumber"/> is set up, for a player who has not
    /// yet seen a booster arrive (as every `play` and `simulate` run is): from the hammer's level on, its
    /// demonstration opens with its pieces, and each booster held is announced by the one burst on the level
    /// screen — the first announcement is restarted by the next one after its first particle, the last plays out.
    /// Before the hammer's level nothing draws.
    /// </summary>
    public static int WorldDrawsBeforePlay(int levelNumber)
    {
        var announced = new[] { Design.Boosters.HammerLevelToUnlock, Design.Boosters.RefreshLevelToUnlock, Design.Boosters.SwapLevelToUnlock }
            .Count(unlock => levelNumber >= unlock);
        if (levelNumber < Design.Boosters.HammerLevelToUnlock || announced == 0) return 0;
        return HammerDemonstrationPieces * Timings.WorldDrawsPerPiece
            + (announced - 1) * DrawsPerParticle + Design.Boosters.UnlockParticleCount * DrawsPerParticle;
    }

    /// <summary>The frames of the bot's drag at its quick pace: down, the moves, holding still over the pin, up.</summary>
    public static readonly int DragFrames = 1 + BotPace.Quick.DragFrames + BotPace.Quick.SettleFrames + 1;

    // What the screens and the frame-stepped waits add beyond the board's own animation times, in frames at the
    // game's rate, as `play` shows them on the shipped levels: a wait ends on the first frame past its time (about
    // half a frame for each sort step, a frame for each run), a revive goes through the lose screen and its video,
    // an unlock and each booster through their button and touches, a lost run through the lose screen's close.
    public const double StepRoundingFrames = 0.43;
    public const double RunRoundingFrames = 1;
    public const double ReviveFrames = 13;
    public const double UnlockFrames = 4;
    public const double HammerFrames = 8;
    public const double RefreshFrames = 6.5;
    public const double SwapFrames = 17;
    public const double LoseCloseFrames = 17;

    /// <summary>
    /// The simulated seconds of a run from the board set up to its end, as `play` counts them: each drop's drag and
    /// the time until the board it set moving is at rest, each booster's, plus what the screens and the frame-stepped
    /// waits add. Within a fraction of a second of `play`'s figure on a run of minutes.
    /// </summary>
    public static double Seconds(RunTally tally, RunPlayer player, string outcome)
    {
        var frames = player.Turns * DragFrames + tally.Steps * StepRoundingFrames + tally.Runs * RunRoundingFrames
            + player.Revives * ReviveFrames + player.Unlocks * UnlockFrames
            + tally.Hammers * HammerFrames + tally.Refreshes * RefreshFrames + tally.Swaps * SwapFrames
            + (outcome == RunOutcome.Lost ? LoseCloseFrames : 0);
        return tally.DropBusySeconds + tally.BoosterBusySeconds + frames / PlaySession.FrameRate;
    }
}
