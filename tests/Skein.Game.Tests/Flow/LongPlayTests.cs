using System.Globalization;
using Xunit.Abstractions;

namespace Skein.Game.Tests.Flow;

/// <summary>Runs alone, after the tests that run side by side, so that the managed memory it measures is its own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LongPlayCollection
{
    public const string Name = "Long play";
}

/// <summary>
/// A long session: the bot plays level after level from a fresh store, past the end of the level list and of the
/// sticker books. <c>dotnet test</c> plays <see cref="DefaultLevels"/>; <c>SKEIN_LONG_PLAY_LEVELS=200</c> plays the
/// full run. The figures print per 20 levels (see the README).
/// </summary>
[Collection(LongPlayCollection.Name)]
public class LongPlayTests(ITestOutputHelper output)
{
    /// <summary>The list once through and five levels of its second round: both starts-over are on the way.</summary>
    private const int DefaultLevels = 45;
    private const int FiguresEvery = 20;
    /// <summary>No shipped level needs so many turns with revives: the most in a run of 200 levels was 169.</summary>
    private const int TurnCap = 1500;
    private const long ManagedSlack = 16L << 20;

    [Fact]
    public void LevelAfterLevelPlaysOnWithoutErrorsStaleSavesOrGrowth()
    {
        var levels = LevelsToPlay();
        var errors = new List<string>();
        var warnings = new List<string>();
        var thread = Environment.CurrentManagedThreadId;
        using var listen = Log.Subscribe(e =>
        {
            if (Environment.CurrentManagedThreadId != thread || e.Level == LogLevel.Info) return;
            lock (errors) (e.Level == LogLevel.Error ? errors : warnings).Add(e.Message);
        });
        using var run = new LongPlayRun(TurnCap);
        // The first round of the level list is the warm-up: pools grow to its largest board, every sticker image is
        // decoded once and kept. From then on nothing may grow.
        var warmUp = levels > run.ShippedLevels ? run.ShippedLevels : levels / 2;
        LongPlayFigures? warm = null;
        string[]? warmKeys = null;
        output.WriteLine(LongPlayFigures.Header);

        for (var win = 1; win <= levels; win++)
        {
            var why = run.PlayOneLevel();
            Assert.True(why == null, why);
            Assert.Equal((win, Cycle(win, run.ShippedLevels), run.StickerOfWin(win)), run.Played);
            Assert.Empty(run.Saves);
            why = run.ToMenu();
            Assert.True(why == null, why);
            Assert.Empty(run.Saves);
            Assert.Empty(run.SavesOfOtherLevels);
            Assert.True(run.AttemptsAreOnePerLevelStarted, "attempt counters other than one per level number started");
            Assert.Empty(errors);

            var keys = run.KeysBesidesAttempts;
            if (warmKeys != null) Assert.Equal(warmKeys, keys);
            if (win % FiguresEvery != 0 && win != warmUp && win != levels) continue;
            var figures = run.Figures();
            output.WriteLine(figures.ToString());
            if (win == warmUp) (warm, warmKeys) = (figures, keys);
            else if (warm != null) AssertFlat(warm, figures);
        }

        output.WriteLine(warnings.Count == 0 ? "no warnings" : $"warnings: {string.Join("; ", warnings.Distinct())}");
        Assert.Empty(warnings);
    }

    [Fact]
    public void ALevelThatIsNotWonWithinTheTurnCapFailsTheRunWithItsNumber()
    {
        using var run = new LongPlayRun(turnCap: 2);

        Assert.Equal("level 1 was not won in 2 turns (0 revives and 0 restarts in the run so far)", run.PlayOneLevel());
        Assert.Equal(0, run.Won);
    }

    /// <summary>The list's level a stored number plays: past the last level it starts over from the first.</summary>
    private static int Cycle(int number, int shipped) => (number - 1) % shipped + 1;

    private static void AssertFlat(LongPlayFigures warm, LongPlayFigures now)
    {
        var at = $"after {now.Won} levels against {warm.Won}";
        Assert.True(now.ManagedBytes <= warm.ManagedBytes + Math.Max(ManagedSlack, warm.ManagedBytes / 5),
            $"managed memory grew from {warm.ManagedBytes >> 10} KiB to {now.ManagedBytes >> 10} KiB {at}");
        Assert.True(now.ObjectsOutsidePool <= warm.ObjectsOutsidePool + Math.Max(5, warm.ObjectsOutsidePool / 50),
            $"objects outside the pool grew from {warm.ObjectsOutsidePool} to {now.ObjectsOutsidePool} {at}");
        foreach (var (name, before, after) in new[]
                 {
                     ("free pins", warm.FreePins, now.FreePins), ("free tiles", warm.FreeTiles, now.FreeTiles),
                     ("groups", warm.Groups, now.Groups), ("threads", warm.Threads, now.Threads),
                     ("particles", warm.Particles, now.Particles), ("routines", warm.Routines, now.Routines),
                     ("tweens", warm.Tweens, now.Tweens),
                 })
            Assert.True(after <= before + before / 4 + 10, $"{name} grew from {before} to {after} {at}");
    }

    private static int LevelsToPlay() =>
        int.TryParse(Environment.GetEnvironmentVariable("SKEIN_LONG_PLAY_LEVELS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : DefaultLevels;
}
