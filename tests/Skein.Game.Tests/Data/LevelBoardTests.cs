/*
 * Feeds LevelBoard small level lists written as JSON and checks which board it picks by pin count,
 * which it finds by number, and that it gives null when there is none.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

/// <summary>The benchmarks time the largest board of whatever level list ships, found by its pins, not by its number.</summary>
public sealed class LevelBoardTests
{
    private sealed class Sheet(string levels) : IResourceStore
    {
        public string? LoadText(string path) => path == LevelBoard.LevelsResource ? levels : null;
        public byte[]? LoadBytes(string path) => null;
    }

    private static string Level(int number, params string[][] rows) =>
        $$"""{"LevelNumber":{{number}},"PinMap":[{{string.Join(",", rows.Select(r => $$"""{"Pins":[{{string.Join(",", r.Select(p => $"\"{p}\""))}}]}"""))}}]}""";

    [Fact]
    public void The_board_with_the_most_pins_is_timed_holes_not_counted_and_the_later_level_on_a_tie()
    {
        // Level 2 has ten places but two pins. Levels 3 and 4 both have seven, the coin pin
        // included, so the later one wins.
        const string pin = "Y_O_0_000:0", hole = "N_O_0_000:0", coin = "Y_C_25_000:0";
        var sheet = new Sheet($$"""{"Levels":[{{string.Join(",",
            Level(1, [pin, pin, pin], [pin, pin, pin]),
            // Wider, but mostly holes.
            Level(2, [hole, hole, hole, hole, pin], [hole, hole, hole, hole, pin]),
            Level(3, [pin, coin, pin, pin], [pin, pin, pin, hole]),
            Level(4, [pin, pin, pin, pin], [hole, pin, pin, pin]),
            Level(5, [pin]))}}]}""");
        // The values are level number, columns, rows and pins: level 4 is 4 wide, 2 high and has 4
        // + 3 pins.
        Assert.Equal(new LevelBoard(4, 4, 2, 7), LevelBoard.Largest(sheet));
        Assert.Equal(new LevelBoard(2, 5, 2, 2), LevelBoard.Find(sheet, 2));
        Assert.Null(LevelBoard.Find(sheet, 6));
        Assert.Null(LevelBoard.Largest(new Sheet("""{"Levels":[]}""")));
    }
}
