using System.Text.Json;
using Skein.Game.Bot;
using Skein.Rules;
using Skein.Rules.Simulation;

namespace Skein.Tools.Tests.Play;

/// <summary>
/// A level played on its rules alone makes the moves the real game makes on the same seeds: the same drops of the
/// same offers, unlocks, boosters and revives, and ends the same way after as many turns and revives.
/// </summary>
public class RulesRunTests
{
    private static readonly string Resources = Path.Combine(ToolFiles.FindAppFolder(AppContext.BaseDirectory)!, "App", "Resources");

    /// <summary>Both ways of playing one run: the moves each made, and how each ended.</summary>
    internal sealed record Both(List<string> RealMoves, PlayResult Real, List<string> RulesMoves, PlayResult Rules);

    internal static Both PlayBoth(int level, int seed, BotKind bot, bool boosters)
    {
        var levelsText = File.ReadAllText(PlayRun.ShippedLevels);
        var tables = RulesTables.Read(levelsText, Resources);
        var coins = LevelCoins.EarnedBefore(tables.Levels, level);
        var request = new PlayRequest(PlayRun.ShippedLevels, level, seed, bot, null, true, PlayRequest.DefaultRevives, null, null, null,
            boosters, coins);
        var trace = new StringWriter();
        var real = new PlaySession(request, Resources, levelsText, null).Run(new TraceWriter(trace));
        var observer = new MoveList();
        var rules = RulesSession.Run(tables, request, observer);
        return new Both(RealMoves(trace.ToString()), real, observer.Moves, rules);
    }

    /// <summary>
    /// Shipped levels across the ramp (the first boards, points and video pins, starting stacks, coin pins), both bots,
    /// with and without boosters: wins with every booster used, a win after a revive, a loss after three revives.
    /// </summary>
    public static TheoryData<int, int, BotKind, bool> Runs => new()
    {
        { 1, 1, BotKind.Greedy, false },
        { 4, 2, BotKind.Random, false },
        { 9, 1, BotKind.Greedy, false },
        { 14, 3, BotKind.Greedy, true },
        { 20, 1, BotKind.Random, true },
        { 25, 2, BotKind.Greedy, true },
        { 30, 2, BotKind.Greedy, false },
        { 39, 1, BotKind.Greedy, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ALevelPlayedOnItsRulesAloneMakesTheRealGamesMovesAndEndsTheSameWay(int level, int seed, BotKind bot, bool boosters)
    {
        var both = PlayBoth(level, seed, bot, boosters);

        Assert.Equal(both.RealMoves, both.RulesMoves);
        Assert.Equal((both.Real.Outcome, both.Real.Turns, both.Real.Revives), (both.Rules.Outcome, both.Rules.Turns, both.Rules.Revives));
        // Simulated time, not the clock: the board's animation times added up come within a second of the frames stepped.
        Assert.InRange(both.Rules.Seconds, both.Real.Seconds - 1.0, both.Real.Seconds + 1.0);
    }

    /// <summary>The moves of a play trace, one a line: a drop with the offer it was made from, a revive, an unlock, a booster.</summary>
    private static List<string> RealMoves(string trace)
    {
        var moves = new List<string>();
        foreach (var line in trace.TrimEnd('\n').Split('\n'))
        {
            var json = JsonDocument.Parse(line).RootElement;
            if (!json.TryGetProperty("Turn", out _)) continue;
            if (json.GetProperty("Drop") is { ValueKind: JsonValueKind.Object } drop)
                moves.Add(MoveList.Drop(Offered(json.GetProperty("Offered")), drop.GetProperty("Slot").GetInt32(), Coord(drop.GetProperty("Coord")),
                    json.GetProperty("Accepted").GetBoolean()));
            else if (json.GetProperty("Event").GetString() == TraceEvents.Revived)
                moves.Add(MoveList.Revive(json.GetProperty("Revive").GetProperty("Cleared").EnumerateArray().Select(Coord)));
            else if (json.GetProperty("Unlock") is { ValueKind: JsonValueKind.Object } unlock)
                moves.Add(MoveList.Unlock(Coord(unlock)));
            else if (json.GetProperty("Booster") is { ValueKind: JsonValueKind.Object } booster)
                moves.Add(MoveList.Booster(booster.GetProperty("Kind").GetString()!, booster.GetProperty("Pins").EnumerateArray().Select(Coord)));
        }
        return moves;
    }

    private static List<List<int>> Offered(JsonElement offered) =>
        offered.EnumerateArray().Select(slot => slot.EnumerateArray().Select(c => c.GetInt32()).ToList()).ToList();

    private static Vector2Int Coord(JsonElement coord) => new(coord.GetProperty("x").GetInt32(), coord.GetProperty("y").GetInt32());

    /// <summary>The moves of a rules-only run, written as <see cref="RealMoves"/> writes a trace's.</summary>
    internal sealed class MoveList : IRunObserver
    {
        public List<string> Moves { get; } = new();

        public static string Drop(List<List<int>> offered, int slot, Vector2Int coord, bool accepted) =>
            $"drop {slot} at {coord.x},{coord.y} of [{string.Join(" | ", offered.Select(g => string.Join(",", g)))}]{(accepted ? "" : " refused")}";

        public static string Revive(IEnumerable<Vector2Int> cleared) => "revive " + string.Join(" ", cleared.OrderBy(c => c.y).ThenBy(c => c.x).Select(c => $"{c.x},{c.y}"));

        public static string Unlock(Vector2Int pin) => $"unlock {pin.x},{pin.y}";

        public static string Booster(string kind, IEnumerable<Vector2Int> pins) => $"{kind} {string.Join(" ", pins.Select(c => $"{c.x},{c.y}"))}";

        public void Moved(RunMove move, IReadOnlyList<IReadOnlyList<int>> offered, bool accepted) => Moves.Add(move.Kind switch
        {
            RunMoveKind.Drop => Drop(offered.Select(g => g.ToList()).ToList(), move.Slot, Vector(move.Pins[0]), accepted),
            RunMoveKind.Unlock => Unlock(Vector(move.Pins[0])),
            _ => Booster(move.Kind.ToString().ToLowerInvariant(), move.Pins.Select(Vector)),
        });

        public void Revived(IReadOnlyList<Coord> cleared) => Moves.Add(Revive(cleared.Select(Vector)));

        private static Vector2Int Vector(Coord c) => new(c.x, c.y);
    }
}
