/*
 * Runs write-probability-config and reads the written file back, once with --data-dir, where the
 * command picks the file name, and once with --out, where the caller does.
 */
using Skein.Game.Data;

namespace Skein.Tools.Tests;

public class ProbabilityCommandTests
{
    [Fact]
    public void WritesTheDefaultTableIntoTheDataFolder()
    {
        using var tool = new ToolHarness();

        var code = tool.Run("write-probability-config", "--data-dir", tool.Folder);

        Assert.Equal(0, code);
        Assert.Equal(DataExtensions.ToJson(new ProbabilityConfig()), File.ReadAllText(tool.PathOf("ProbabilityConfig.json")));
    }

    [Fact]
    public void WritesToTheGivenFile()
    {
        using var tool = new ToolHarness();

        // The subfolder x does not exist yet, so the command must create it.
        Assert.Equal(0, tool.Run("write-probability-config", "--out", tool.PathOf("x/config.json")));

        var config = DataExtensions.ToDeserialized<ProbabilityConfig>(File.ReadAllText(tool.PathOf("x/config.json")));
        Assert.Equal(ProbabilityType.Hard, config.Probabilities.Single().Type);
    }
}
