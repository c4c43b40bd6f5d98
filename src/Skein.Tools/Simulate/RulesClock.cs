using Skein.Game.Tuning;

namespace Skein.Tools;

/// <summary>
/// What the real game's screens do around a level that a rules-only run must account for: the draws they take
/// from the world's generator before the board is set up (the revive later picks from the same generator), and the
/// time the level takes on the screen.
/// </summary>
internal static class RulesClock
{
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
        return HammerDemonstrationPieces * RulesLevel.DrawsPerPiece
            + (announced - 1) * DrawsPerParticle + Design.Boosters.UnlockParticleCount * DrawsPerParticle;
    }

    public static double Seconds(RulesTally tally, RulesPlayer player, string outcome) => 0;
}
