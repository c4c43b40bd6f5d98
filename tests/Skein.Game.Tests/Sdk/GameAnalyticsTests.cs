/*
 * Checks how GameAnalytics turns level starts and ends into calls on two receivers, the analytics
 * service and the publisher analytics, by reading the calls each one recorded in the scope. The
 * start count and the attempts per level are kept in the key-value store, so they outlast a scope
 * that is closed and opened again on the same store. Played seconds come from the scope's clock,
 * which the tests set and advance by hand. The later tests turn to the journal files: the order of
 * their lines, the repair of a cut last line, and the limit on calls held in memory.
 */
using System.Text.Json;
using Skein.Game.Data;
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Sdk;

public sealed class GameAnalyticsTests : IDisposable
{
    /// <summary>
    /// A fixed UTC moment, so that journal times can be compared as text: three seconds later is
    /// 17:04:54.
    /// </summary>
    private static readonly DateTime Start = new(2024, 3, 9, 17, 4, 51, DateTimeKind.Utc);

    /// <summary>
    /// Kept apart from the scope so that a test can open a second scope on the same stored
    /// counters.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();
    /// <summary>
    /// Not readonly, because the test of the next run disposes this scope and puts a new one here;
    /// Dispose then closes whichever is current.
    /// </summary>
    private GameScope _scope;

    public GameAnalyticsTests()
    {
        _scope = GameScope.Open(_store);
        _scope.Clock.Set(Start);
    }

    /// <summary>The analytics service's events as "name p=v …", without the hand-overs that follow each.</summary>
    private string[] Events => _scope.AnalyticsService.Calls.Where(c => c.Call == "ReportEvent")
        .Select(c => c.ToString()["ReportEvent ".Length..]).ToArray();

    /// <summary>
    /// Filters by call name, which leaves out publisher calls such as SetPlayerLevel, so indexes
    /// into the result count mission calls alone.
    /// </summary>
    private string[] Missions => _scope.Analytics.Calls.Where(c => c.Call.StartsWith("Mission")).Select(c => c.ToString()).ToArray();

    private void Wait(double seconds) => _scope.Clock.Advance(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void TheFirstStartOfLevelOneIsTheFirstCountAndAttempt()
    {
        using var log = Log.Capture();

        GameAnalytics.LevelStart();

        Assert.Equal(["level_start level_number=1 level_count=1 level_attempt=1"], Events);
        Assert.Equal(["MissionStarted false level level_1 1 1 none"], Missions);
        // The event is followed by a hand-over of the buffer, which is why other tests find the
        // latest event one place before the last call.
        Assert.Equal(["ReportEvent", "SendEventsBuffer"], _scope.AnalyticsService.Calls.Select(c => c.Call));
        Assert.Equal("AppmetricaEvent====> event: LEVEL_START_level_number: 1_level_count: 1_level_attempt: 1",
            Assert.Single(log.Infos, m => m.StartsWith("AppmetricaEvent")));
    }

    [Fact]
    public void ARestartLeavesWithTheSecondsPlayedAndStartsTheNextAttempt()
    {
        GameAnalytics.LevelStart();
        // The fraction is dropped rather than rounded: 42.9 seconds are reported as 42.
        Wait(42.9);
        GameAnalytics.LevelLeave();
        GameAnalytics.LevelStart();

        Assert.Equal(
        [
            "level_start level_number=1 level_count=1 level_attempt=1",
            "level_leave level_number=1 level_count=1 level_attempt=1 game_seconds=42",
            "level_start level_number=1 level_count=2 level_attempt=2",
        ], Events);
        Assert.Equal("MissionAbandoned false level level_1 1 0 1 none", Missions[1]);
        // The attempts are stored under a key that ends in the level number, so each level has its
        // own counter.
        Assert.Equal(2, _store.GetInt("level_attempt_1"));
    }

    [Fact]
    public void AReviveStartsNoAttemptSoTheWinCountsFromTheStartBeforeTheLoss()
    {
        // One start only, so count and attempt stay at 1 and the time runs across the revive: 30 +
        // 12.5 = 42.5 seconds, reported as 42.
        GameAnalytics.LevelStart();
        Wait(30);
        // lost, revived by a video, played on: the gameplay state is not entered again
        Wait(12.5);
        GameAnalytics.LevelComplete();

        Assert.Equal("level_complete level_number=1 level_count=1 level_attempt=1 game_seconds=42", Events[^1]);
        Assert.Equal("MissionCompleted false level level_1 1 0 1 none none", Missions[^1]);
    }

    [Fact]
    public void TheNextLevelCountsItsAttemptsAfreshAndTheLastKeepsItsOwn()
    {
        LevelParameters.SetLevelNumber(Prefs.Current, 5);
        GameAnalytics.LevelStart();
        GameAnalytics.LevelFail();
        GameAnalytics.LevelStart();
        GameAnalytics.LevelComplete();
        LevelParameters.IncreaseLevelNumber(Prefs.Current);
        GameAnalytics.LevelStart();

        // Level 5 was started twice and level 6 once. The count runs across levels and reaches 3,
        // while the attempt belongs to level 6 and begins at 1.
        Assert.Equal("level_start level_number=6 level_count=3 level_attempt=1", Events[^1]);
        // Index 0 is the first start, so index 1 is the failure of that first attempt.
        Assert.Equal("MissionFailed false level level_5 5 0 1 none none", Missions[1]);
        Assert.Equal(2, _store.GetInt("level_attempt_5"));
        Assert.Equal(1, _store.GetInt("level_attempt_6"));
    }

    [Fact]
    public void TheCountersCarryOverToTheNextRunAndAResumeFromTheMenuIsAStart()
    {
        GameAnalytics.LevelStart();
        GameAnalytics.LevelLeave(); // to the menu
        GameAnalytics.LevelStart(); // resumed from the menu
        // The old scope is closed before the new one opens; the store is the only thing handed on.
        _scope.Dispose();

        _scope = GameScope.Open(_store); // the game started again
        _scope.Clock.Set(Start);
        GameAnalytics.LevelStart();

        // The new scope has recorded a single event, yet its counters stand at 3: two starts from
        // the first run and this one.
        Assert.Equal(["level_start level_number=1 level_count=3 level_attempt=3"], Events);
        Assert.Equal(3, GameAnalytics.LevelCount);
        Assert.Equal(3, GameAnalytics.LevelAttempt);
    }

    /// <summary>
    /// Pairs a way of ending a level with its log line. The level is 3 on an empty store, so count
    /// and attempt are 1, and 7.999 seconds are written as 7.
    /// </summary>
    public static TheoryData<string, string> EndEvents() => new()
    {
        { "complete", "AppmetricaEvent====> event: LEVEL_COMPLETE_level_number: 3_level_count: 1_level_attempt: 1_game_seconds: 7" },
        { "fail", "AppmetricaEvent====> event: LEVEL_FAIL_level_number: 3_level_count: 1_level_attempt: 1_game_seconds: 7" },
        { "leave", "AppmetricaEvent====> event: LEVEL_LEAVE_level_number: 3_level_count: 1_level_attempt: 1_game_seconds: 7" },
    };

    [Theory]
    [MemberData(nameof(EndEvents))]
    public void EachLevelEndIsLoggedWithItsParametersInOrder(string end, string line)
    {
        LevelParameters.SetLevelNumber(Prefs.Current, 3);
        GameAnalytics.LevelStart();
        Wait(7.999);
        // Capturing begins after LevelStart, so the start's own log line cannot upset the
        // Assert.Single below.
        using var log = Log.Capture();

        (end switch { "complete" => (Action)GameAnalytics.LevelComplete, "fail" => GameAnalytics.LevelFail, _ => GameAnalytics.LevelLeave })();

        Assert.Equal(line, Assert.Single(log.Infos, m => m.StartsWith("AppmetricaEvent")));
        // The last call is the buffer hand-over, so the event sits second from the end. The
        // parameters are an array of pairs, which lets the test check their order.
        Assert.Equal(["level_number", "level_count", "level_attempt", "game_seconds"],
            ((KeyValuePair<string, int>[])_scope.AnalyticsService.Calls[^2]["parameters"]!).Select(p => p.Key));
    }

    [Fact]
    public void TheRewardedVideoEventsGoToThePublisherWithNoLevel()
    {
        // No level has been started here, and both reports end in "none none".
        GameAnalytics.TaviRewardVideoShowEvent("hard_curr_multiply", "local stand-in");
        GameAnalytics.TaviRewardVideoCollect("hard_curr_multiply", "hard_curr");

        Assert.Equal(["RewardVideoShow hard_curr_multiply local stand-in none none", "RewardVideoCollect hard_curr_multiply hard_curr none none"],
            _scope.Analytics.Reports);
    }

    [Fact]
    public void BothStandInsJournalAPlayedLevelInOrder()
    {
        // The random name keeps test runs that share the temp folder from writing to the same
        // file.
        var journal = Path.Combine(Path.GetTempPath(), $"skein-analytics-{Guid.NewGuid():N}.jsonl");
        // Both receivers append to one file, so the order of its lines shows how their calls
        // interleave.
        _scope.Analytics.JournalFile = journal;
        _scope.AnalyticsService.JournalFile = journal;
        try
        {
            GameAnalytics.LevelStart();
            Wait(3);
            GameAnalytics.LevelComplete();
            LevelParameters.IncreaseLevelNumber(Prefs.Current);

            var lines = File.ReadAllLines(journal).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            // A start and a completion each write the event, the hand-over and the mission, in
            // that order; raising the level number adds SetPlayerLevel. Index 3 is therefore the
            // completion event and index 5 the completed mission.
            Assert.Equal(["ReportEvent", "SendEventsBuffer", "MissionStarted", "ReportEvent", "SendEventsBuffer", "MissionCompleted", "SetPlayerLevel"],
                lines.Select(l => l.GetProperty("call").GetString()));
            Assert.Equal("analytics service", lines[3].GetProperty("sdk").GetString());
            Assert.Equal("level_complete", lines[3].GetProperty("event").GetString());
            // GetRawText returns the JSON as written, so property order and the absence of spaces
            // are checked as well.
            Assert.Equal("""{"level_number":1,"level_count":1,"level_attempt":1,"game_seconds":3}""", lines[3].GetProperty("parameters").GetRawText());
            Assert.Equal("publisher analytics", lines[5].GetProperty("sdk").GetString());
            Assert.Equal("level_1", lines[5].GetProperty("missionName").GetString());
            // A missing reward is written as an explicit null; GetProperty would throw if the
            // property were left out.
            Assert.Equal(JsonValueKind.Null, lines[5].GetProperty("reward").ValueKind);
            Assert.Equal("2024-03-09T17:04:54.0000000Z", lines[3].GetProperty("time").GetString());
        }
        finally
        {
            File.Delete(journal);
        }
    }

    /// <summary>
    /// The number is how many whole lines survive. In the first row the fragment after the line
    /// break goes and one line stays; in the second nothing stays; in the third the file already
    /// ends cleanly and is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"2024\",\"sdk\":\"publisher analytics\",\"call\":\"SetPlayerLevel\",\"level\":1}\n{\"time\":\"20", 1)]
    [InlineData("{\"time\":\"20", 0)]
    [InlineData("{\"time\":\"2024\",\"sdk\":\"publisher analytics\",\"call\":\"SetPlayerLevel\",\"level\":1}\n", 1)]
    public void AJournalLeftWithACutLastLineIsCutBackToWholeLinesBeforeTheNextOne(string left, int wholeLines)
    {
        // What a full disk or a kill in the middle of a write leaves: the last line without its end.
        var journal = Path.Combine(Path.GetTempPath(), $"skein-analytics-{Guid.NewGuid():N}.jsonl");
        // The damaged file has to exist before the first call is journalled, since the repair is
        // expected ahead of that write.
        File.WriteAllText(journal, left);
        _scope.Analytics.JournalFile = journal;
        try
        {
            TaviAnalytics.SetPlayerLevel(2);
            TaviAnalytics.SetPlayerLevel(3);

            var lines = File.ReadAllLines(journal);
            Assert.Equal(wholeLines + 2, lines.Length);
            // Parsing each line proves the fragment is gone: left in place, it would run into the
            // next record and make invalid JSON.
            Assert.All(lines, l => Assert.Equal("SetPlayerLevel", JsonDocument.Parse(l).RootElement.GetProperty("call").GetString()));
            Assert.EndsWith("\n", File.ReadAllText(journal));
        }
        finally
        {
            File.Delete(journal);
        }
    }

    [Fact]
    public void ALongSessionKeepsTheLatestCallsInMemoryAndEveryCallInTheJournal()
    {
        var journal = Path.Combine(Path.GetTempPath(), $"skein-analytics-{Guid.NewGuid():N}.jsonl");
        _scope.Analytics.JournalFile = journal;
        // Three calls over the limit, so levels 1 to 3 drop out of memory and the oldest one kept
        // is level 4.
        const int calls = StandInJournal.MemoryLimit + 3;
        try
        {
            for (var level = 1; level <= calls; level++) TaviAnalytics.SetPlayerLevel(level);

            Assert.Equal(StandInJournal.MemoryLimit, _scope.Analytics.Calls.Count);
            Assert.Equal(["SetPlayerLevel 4", $"SetPlayerLevel {calls}"], [_scope.Analytics.Reports[0], _scope.Analytics.Reports[^1]]);
            // The limit applies to memory alone; the file holds a line for each call.
            Assert.Equal(calls, File.ReadAllLines(journal).Length);
        }
        finally
        {
            File.Delete(journal);
        }
    }

    public void Dispose() => _scope.Dispose();
}
