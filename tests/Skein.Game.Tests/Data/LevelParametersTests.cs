using Skein.Engine;
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

public class LevelParametersTests
{
    [Fact]
    public void LevelNumberStartsAtOneAndReportsEveryWrite()
    {
        using var _ = Prefs.UseScoped(new MemoryKeyValueStore());
        var written = new List<int>();
        // Other tests may write level numbers at the same time; this one only looks for its own values.
        void Record(int n) { lock (written) written.Add(n); }
        LevelParameters.ONLevelNumberWritten += Record;
        try
        {
            Assert.Equal(1, LevelParameters.LevelNumber);
            LevelParameters.IncreaseLevelNumber();
            LevelParameters.LevelNumber = 41;
        }
        finally
        {
            LevelParameters.ONLevelNumberWritten -= Record;
        }

        Assert.Equal(41, Prefs.GetInt("level_number"));
        Assert.Contains(2, written);
        Assert.Contains(41, written);
    }

    [Theory]
    [InlineData(41, 41, 1)]
    [InlineData(80, 80, 40)]
    [InlineData(40, 40, 40)]
    public void CurrentLevelFollowsTheStoredNumber(int stored, int expectedNumber, int played)
    {
        using var _ = Prefs.UseScoped(new MemoryKeyValueStore());
        Prefs.SetInt("level_number", stored);
        var list = new LevelList { Levels = Enumerable.Range(1, 40).Select(n => new LevelData { LevelNumber = n }).ToList() };

        var level = list.GetCurrentLevel(out var levelNumber);

        Assert.Equal((expectedNumber, played), (levelNumber, level!.LevelNumber));
    }
}
