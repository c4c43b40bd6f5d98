namespace Skein.Tools.Tests.Board;

public class SolveOutputTests
{
    /// <summary>
    /// A chain A (0,0) – B (1,0) – C (2,0) under a reward pin, a hole and an open empty pin; C is a coin pin holding
    /// tiles. Each bottom pin has 5 on top of a colour found nowhere else, so only the two-step ways are kept, all
    /// four scoring 13: two empty pins (5 each), two single-colour pins, and tiles left on the dropped-on pin B.
    /// </summary>
    [Fact]
    public void Solve_prints_the_kept_ways_as_one_line_of_json()
    {
        using var tool = new ToolHarness();
        var board = tool.Write("chain.json",
            "{\"LevelNumber\":3,\"PinMap\":[" +
            "{\"Pins\":[\"Y_R_0_000:0\",\"N_O_0_000:0\",\"Y_O_0_000:0\"]}," +
            "{\"Pins\":[\"Y_O_0_001:1,005:1\",\"Y_O_0_2:1,5:1\",\"Y_C_25_3:1,5:1\"]}]}");

        Assert.Equal(0, tool.Run("solve", "--board", board, "--last", "1,0"));

        const string a = "{\"x\":0,\"y\":0}", b = "{\"x\":1,\"y\":0}", c = "{\"x\":2,\"y\":0}";
        static string Way(string from1, string to1, string from2, string to2) =>
            "{\"Priority\":13,\"Steps\":[" +
            $"{{\"FromCoord\":{from1},\"ToCoord\":{to1}}},{{\"FromCoord\":{from2},\"ToCoord\":{to2}}}]}}";
        Assert.Equal(
            "{\"Found\":true,\"States\":4,\"Candidates\":[" +
            string.Join(",", Way(a, b, b, c), Way(a, b, c, b), Way(c, b, a, b), Way(c, b, b, a)) + "]}" +
            Environment.NewLine,
            tool.Output);
    }
}
