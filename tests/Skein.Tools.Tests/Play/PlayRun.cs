using System.Text.Json;
using Skein.Game.Data;

namespace Skein.Tools.Tests.Play;

/// <summary>One `play` run in a fresh folder: its exit code, its raw output and the trace lines read back.</summary>
internal sealed class PlayRun
{
    public static readonly string[] TurnMembers = ["Turn", "Offered", "Drop", "Booster", "Unlock", "Accepted", "Collected", "Painted", "Zones", "Board", "Event", "Revive"];
    public static readonly string[] OutcomeMembers = ["Outcome", "Turns", "Revives", "Seconds"];

    /// <summary>The shipped level list, as the game ships it.</summary>
    public static string ShippedLevels => Path.Combine(ToolFiles.FindAppFolder(AppContext.BaseDirectory)!, "App", "Resources", "Levels.json");

    /// <summary>
    /// Four open pins and six colours in groups of three: a level that fills up within a few drops, for the
    /// lose screen. Number 1, so its picture is the first sticker (six zones).
    /// </summary>
    public static string CrampedLevel(ToolHarness tool) => OneLevel(tool, "cramped.json",
        new PinLine { Pins = { "Y_O_0_000:0", "Y_O_0_000:0" } },
        new PinLine { Pins = { "Y_O_0_000:0", "Y_O_0_002:1" } });

    /// <summary>The video pin and the coin pin (five coins) of <see cref="LockedLevel"/>, as the game counts them (x column, y row from the bottom).</summary>
    public static readonly Vector2Int VideoPin = new(2, 1);
    public static readonly Vector2Int CoinPin = new(2, 0);

    /// <summary>
    /// The cramped level with a video pin and a coin pin beside it: the board runs short of room within a few drops,
    /// so the bot reaches for them.
    /// </summary>
    public static string LockedLevel(ToolHarness tool) => OneLevel(tool, "locked.json",
        new PinLine { Pins = { "Y_O_0_000:0", "Y_O_0_000:0", "Y_R_0_000:0" } },
        new PinLine { Pins = { "Y_O_0_000:0", "Y_O_0_002:1", "Y_C_5_000:0" } });

    /// <summary>A list of one hard level number 1 (six colours in groups of three, six zones) on the given board.</summary>
    private static string OneLevel(ToolHarness tool, string file, params PinLine[] board)
    {
        var level = new LevelData
        {
            LevelNumber = 1,
            ZonesAmount = 6,
            CoinsReward = 10,
            Presets = { new PresetData { LevelProgress = 100, Type = ProbabilityType.Hard, Probabilities = { 3 } } },
            AvailableColorsCounts = { new LevelColor { MaxProgress = 100, ColorCount = 6 } },
        };
        level.PinMap.AddRange(board);
        return tool.Write(file, DataExtensions.ToJson(new LevelList { Levels = { level } }));
    }

    public PlayRun(ToolHarness tool, params string[] args)
    {
        var before = tool.Output.Length;
        Code = tool.Run(["play", .. args]);
        Output = tool.Output[before..];
        if (Code != 0) return;
        Assert.EndsWith("\n", Output);
        var lines = Output.TrimEnd('\n').Split('\n');
        foreach (var line in lines[..^1])
        {
            var turn = JsonDocument.Parse(line).RootElement.Clone();
            Assert.Equal(TurnMembers, turn.EnumerateObject().Select(m => m.Name));
            Turns.Add(turn);
        }
        Outcome = JsonDocument.Parse(lines[^1]).RootElement.Clone();
        Assert.Equal(OutcomeMembers, Outcome.EnumerateObject().Select(m => m.Name));
    }

    public int Code { get; }
    public string Output { get; }
    public List<JsonElement> Turns { get; } = new();
    public JsonElement Outcome { get; }

    public string Ending => Outcome.GetProperty("Outcome").GetString()!;
    public int Revives => Outcome.GetProperty("Revives").GetInt32();
    public IEnumerable<JsonElement> Drops => Turns.Where(t => t.GetProperty("Drop").ValueKind != JsonValueKind.Null);
    public IEnumerable<JsonElement> UnlockLines => Turns.Where(t => t.GetProperty("Unlock").ValueKind != JsonValueKind.Null);
    public IEnumerable<JsonElement> ReviveLines => Turns.Where(t => t.GetProperty("Event").GetString() == "revived");

    /// <summary>The board of a line as a level record, the form `solve --board` reads.</summary>
    public static string BoardRecord(JsonElement turn) => turn.GetProperty("Board").GetRawText();

    public static List<PinLine> Board(JsonElement turn) =>
        turn.GetProperty("Board").GetProperty("PinMap").EnumerateArray()
            .Select(l => new PinLine { Pins = l.GetProperty("Pins").EnumerateArray().Select(p => p.GetString()!).ToList() }).ToList();

    public static List<List<int>> Offered(JsonElement turn) =>
        turn.GetProperty("Offered").EnumerateArray().Select(s => s.EnumerateArray().Select(c => c.GetInt32()).ToList()).ToList();
}
