/*
 * Checks the stored level number: its starting value, the analytics report that goes with each
 * write, and the level it selects from a list. Each test opens a GameScope first, since Prefs and
 * the analytics belong to it, and disposes of it at the end. Reports are kept in memory and, if a
 * journal file is set, also written there as one JSON object per line.
 */
using System.Text.Json;
using Skein.Game.Data;
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Data;

public class LevelParametersTests
{
    [Fact]
    public void LevelNumberStartsAtOneAndEveryWriteReportsThePlayersLevel()
    {
        using var scope = GameScope.Open();
        var journal = Path.Combine(Path.GetTempPath(), $"skein-analytics-{Guid.NewGuid():N}.jsonl");
        var analytics = scope.Analytics;
        analytics.JournalFile = journal;
        try
        {
            // Nothing is stored yet, so this reads the default of 1. Reading reports nothing,
            // which is why the first report below is for level 2.
            Assert.Equal(1, LevelParameters.LevelNumberIn(Prefs.Current));
            LevelParameters.IncreaseLevelNumber(Prefs.Current);
            LevelParameters.SetLevelNumber(Prefs.Current, 41);

            Assert.Equal(41, Prefs.GetInt("level_number"));
            Assert.Equal(new[] { "SetPlayerLevel 2", "SetPlayerLevel 41" }, analytics.Reports);
            var lines = File.ReadAllLines(journal).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.Equal(new[] { 2, 41 }, lines.Select(l => l.GetProperty("level").GetInt32()));
            Assert.All(lines, l => Assert.Equal("SetPlayerLevel", l.GetProperty("call").GetString()));
        }
        finally
        {
            File.Delete(journal);
        }
    }

    [Fact]
    public void AJournalThatCannotBeWrittenLosesTheLineNotTheLevel()
    {
        using var scope = GameScope.Open();
        var analytics = scope.Analytics;
        // The folder does not exist, so the first write to the journal fails.
        analytics.JournalFile = Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid():N}", "analytics.jsonl");

        LevelParameters.SetLevelNumber(Prefs.Current, 7);
        LevelParameters.SetLevelNumber(Prefs.Current, 8);

        Assert.Equal(8, LevelParameters.LevelNumberIn(Prefs.Current));
        Assert.Equal(new[] { "SetPlayerLevel 7", "SetPlayerLevel 8" }, analytics.Reports);
        // The failure has cleared the journal path, while the stored level and the reports in
        // memory went on for both writes.
        Assert.Null(analytics.JournalFile);
    }

    /// <summary>
    /// The number handed out is the stored one, not the place in the cycle: 80 comes back as 80
    /// while level 40 is played.
    /// </summary>
    [Theory]
    [InlineData(41, 41, 1)]
    [InlineData(80, 80, 40)]
    [InlineData(40, 40, 40)]
    public void CurrentLevelFollowsTheStoredNumber(int stored, int expectedNumber, int played)
    {
        using var _ = GameScope.Open();
        Prefs.SetInt("level_number", stored);
        // Each level on a board of one open pin: the current level is always one that can be played.
        var list = new LevelList
        {
            Levels = Enumerable.Range(1, 40).Select(n => new LevelData { LevelNumber = n, PinMap = [new PinLine { Pins = ["Y_O_0_000:0"] }] }).ToList(),
        };

        var level = list.GetCurrentLevel(Prefs.Current, out var levelNumber);

        Assert.Equal((expectedNumber, played), (levelNumber, level!.LevelNumber));
    }
}
