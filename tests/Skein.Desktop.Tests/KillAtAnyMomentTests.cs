using System.Text.Json;
using Skein.Game.Data;
using Xunit.Abstractions;

namespace Skein.Desktop.Tests;

/// <summary>
/// The real game, played headless by the bot, killed outright (SIGKILL: no pause, no save, no closing of the store)
/// at seeded random moments and started again on the same data folder each time: during start-up, in play, just
/// after a win or a video's reward is given, and while the menu pastes the sticker just earned. Whatever moment the
/// kill comes at, what the player has earned stays earned and whole: the coins are exactly the rewards of the levels
/// won, one sticker is earned per level won, and a level taken up from its save is the board that was saved.
/// A long campaign runs when SKEIN_KILL_CAMPAIGN gives its number of kills.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KillAtAnyMomentTests(ITestOutputHelper output)
{
    private const int SIGKILL = 9;
    private const int Kills = 22;
    private const string CampaignVariable = "SKEIN_KILL_CAMPAIGN";
    private const string CoinsKey = "Currency" + nameof(CurrencyType.hard_curr);

    /// <summary>
    /// From this level on the bot may spend coins on a coin pin, which the rewards alone no longer account for: a
    /// player who gets there is replaced by a new one on a fresh folder.
    /// </summary>
    private const int FirstLevelWithCoinPins = 30;

    private enum Moment { StartUp, Play, Win, Video, Paste }

    /// <summary>What the game says just before the moment, and how long after it the kill may come, in milliseconds.</summary>
    private static (string? Line, int MaxDelay) Timing(Moment moment) => moment switch
    {
        Moment.StartUp => (null, 400),
        Moment.Play => ("State: GameplayState", 1500),
        // Logged as the win's changes are made: the kill falls on either side of their one commit.
        Moment.Win => ("ReportEvent level_complete", 6),
        Moment.Video => ("RewardVideoCollect", 6),
        Moment.Paste => ("State: MenuState", 800),
        _ => throw new ArgumentOutOfRangeException(nameof(moment)),
    };

    /// <summary>The progress the store holds between two runs.</summary>
    private sealed record Progress(int Level, int Coins, int Book, int Sticker, string? Save)
    {
        public static Progress Read(DataFolder data)
        {
            // The store must open after every kill: a store the game could not open would be set aside as damaged.
            using var store = SqliteKeyValueStore.Open(data.StoreFile);
            var level = store.GetInt(ConstantKeys.LevelNumberKey, 1);
            var book = store.HasKey(StickerBookHandler.StickerBookSaveKey)
                ? DataExtensions.ToDeserialized<StickerBookSaveData>(store.GetString(StickerBookHandler.StickerBookSaveKey, ""))
                : new StickerBookSaveData();
            var saveKey = SaveLoad.SaveKeyPrefix + level;
            return new Progress(level, store.GetInt(CoinsKey, 0), book.CurrentBook, book.CurrentSticker,
                store.HasKey(saveKey) ? store.GetString(saveKey) : null);
        }

        public int CompareStickers(Progress other) => (Book, Sticker).CompareTo((other.Book, other.Sticker));

        public override string ToString() => $"level {Level}, coins {Coins}, book {Book} sticker {Sticker}{(Save == null ? "" : ", saved")}";
    }

    [Fact]
    public void Killed_at_random_moments_the_game_never_loses_progress_and_resumes_the_saved_board()
    {
        var figures = Campaign(Kills, seed: 16);
        output.WriteLine(figures.ToString());
        Assert.True(figures.Problems.Count == 0, figures.ToString());
        Assert.True(figures.LevelsWon > 0, "the bot never won a level between the kills:\n" + figures);
        Assert.True(figures.ResumesChecked > 0, "no run took a level up from its save:\n" + figures);
    }

    /// <summary>The long campaign, when asked for: SKEIN_KILL_CAMPAIGN=300 runs three hundred kills.</summary>
    [Fact]
    public void A_campaign_of_kills_loses_nothing()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(CampaignVariable), out var kills) || kills <= 0) return;
        var figures = Campaign(kills, seed: 2027);
        output.WriteLine(figures.ToString());
        if (Environment.GetEnvironmentVariable(CampaignVariable + "_REPORT") is { Length: > 0 } report) File.WriteAllText(report, figures.ToString());
        Assert.True(figures.Problems.Count == 0, figures.ToString());
    }

    private sealed class Figures
    {
        public int Kills, LevelsWon, ResumesChecked, Players = 1, HighestLevel = 1;
        public readonly SortedDictionary<string, int> Outcomes = new(StringComparer.Ordinal);
        public readonly List<string> Problems = new();
        public readonly List<string> History = new();

        public void Count(string outcome) => Outcomes[outcome] = Outcomes.GetValueOrDefault(outcome) + 1;

        public override string ToString() =>
            $"kills {Kills}; players {Players}; levels won {LevelsWon} (highest level reached {HighestLevel}); saved boards checked on resuming {ResumesChecked}\n" +
            string.Join("\n", Outcomes.Select(o => $"  {o.Key}: {o.Value}")) +
            $"\nproblems: {Problems.Count}\n" + string.Join("\n", Problems.Take(20)) +
            (Problems.Count > 0 ? "\nhistory:\n" + string.Join("\n", History.TakeLast(40)) : "");
    }

    private static Figures Campaign(int kills, int seed)
    {
        var figures = new Figures();
        var random = new Random(seed);
        var data = new DataFolder();
        try
        {
            Progress? before = null;
            for (var run = 0; run < kills; run++)
            {
                if (before is { Level: >= FirstLevelWithCoinPins })
                {
                    // Checked clean, then a new player.
                    CheckAnOrdinaryRun(data, figures);
                    data.Dispose();
                    data = new DataFolder();
                    before = null;
                    figures.Players++;
                }
                var moment = (Moment)(run % 5);
                var (line, maxDelay) = Timing(moment);
                string said;
                using (var game = GameProcess.Start(new RunSettings { DataDir = data.Path }, "--headless", "--autoplay", "--debug", "--frames", "100000000"))
                {
                    // A video starts only when the bot wants a revive or a video pin's room: waited for first. The
                    // menu that pastes a sticker is the one after a win (a start past level 1 opens the menu too,
                    // with nothing to paste), so a win is waited for first.
                    var came = line == null || (moment == Moment.Play
                        ? game.WaitForOutput(line)
                        : (moment != Moment.Video || game.WaitForNext("RewardVideoShow", TimeSpan.FromSeconds(15)))
                          && (moment != Moment.Paste || game.WaitForNext(Timing(Moment.Win).Line!, TimeSpan.FromSeconds(30)))
                          && game.WaitForNext(line, TimeSpan.FromSeconds(20)));
                    Thread.Sleep(random.Next(0, maxDelay + 1));
                    GameProcess.Send(game.Process.Id, SIGKILL);
                    game.WaitForExit();
                    said = game.Output;
                    figures.Kills++;
                    figures.Count(came ? $"{moment}: killed 0-{maxDelay} ms after \"{line ?? "the launch"}\"" : $"{moment}: the line never came, killed at the wait's end");
                }
                Check(data, before, said, run, figures, out var now);
                if (now != null) before = now;
            }
            if (before != null) CheckAnOrdinaryRun(data, figures);
        }
        finally
        {
            data.Dispose();
        }
        return figures;
    }

    private static void Check(DataFolder data, Progress? before, string said, int run, Figures figures, out Progress? now)
    {
        now = null;
        foreach (var bad in new[] { "[error]", "corrupt" })
            if (said.Contains(bad, StringComparison.Ordinal))
                figures.Problems.Add($"run {run}: the game said {bad}: {said.Split('\n').First(l => l.Contains(bad, StringComparison.Ordinal))}");
        if (before?.Save is { } saved && ResumedBoard(said, before.Level) is { } shown)
        {
            if (IsCutByTheKill(said, shown)) figures.Count("a resumed board's line cut short by the kill (not compared)");
            else
            {
                if (saved != shown) figures.Problems.Add($"run {run}: level {before.Level} was resumed as another board than the one saved: {Difference(saved, shown)}");
                figures.ResumesChecked++;
            }
        }
        try
        {
            now = Progress.Read(data);
        }
        catch (Exception e)
        {
            figures.Problems.Add($"run {run}: the store could not be read after the kill: {e.Message}");
            return;
        }
        figures.History.Add($"run {run}: {now}");
        figures.HighestLevel = Math.Max(figures.HighestLevel, now.Level);
        var won = now.Level - 1;
        if (won != StickersEarned(now)) figures.Problems.Add($"run {run}: {won} levels won but {StickersEarned(now)} stickers earned ({now})");
        if (now.Coins != RewardsOfLevelsBelow(now.Level))
            figures.Problems.Add($"run {run}: {now.Coins} coins where the levels won paid {RewardsOfLevelsBelow(now.Level)} ({now})");
        if (before == null) figures.LevelsWon += won;
        else
        {
            if (now.Level < before.Level) figures.Problems.Add($"run {run}: the level number went back ({before} -> {now})");
            if (now.CompareStickers(before) < 0) figures.Problems.Add($"run {run}: the sticker book went back ({before} -> {now})");
            figures.LevelsWon += Math.Max(0, now.Level - before.Level);
        }
    }

    /// <summary>After all the kills, an ordinary run on the folder starts and ends cleanly.</summary>
    private static void CheckAnOrdinaryRun(DataFolder data, Figures figures)
    {
        var (code, last) = DesktopApp.Run(new RunSettings { DataDir = data.Path }, "--headless", "--frames", "120");
        if (code != 0 || last.Contains("[error]", StringComparison.Ordinal)) figures.Problems.Add($"an ordinary run after the kills failed ({code}): {last}");
    }

    /// <summary>Stickers earned: the whole books before the current one and the stickers of this one before the current sticker.</summary>
    private static int StickersEarned(Progress progress) =>
        BookSizes.Value.Take(progress.Book - 1).Sum() + progress.Sticker - 1;

    /// <summary>What the levels 1 to one below the given one pay on their win (the list starts over past its end).</summary>
    private static int RewardsOfLevelsBelow(int level) =>
        Enumerable.Range(1, Math.Max(0, level - 1)).Sum(n => Rewards.Value[(n - 1) % Rewards.Value.Length]);

    private static readonly Lazy<int[]> Rewards = new(() =>
        Shipped("Levels.json").RootElement.GetProperty("Levels").EnumerateArray()
            .OrderBy(l => l.GetProperty("LevelNumber").GetInt32()).Select(l => l.GetProperty("CoinsReward").GetInt32()).ToArray());

    private static readonly Lazy<int[]> BookSizes = new(() =>
        Shipped("StickerBooks.json").RootElement.GetProperty("Books").EnumerateArray().Select(b => b.GetProperty("Stickers").GetArrayLength()).ToArray());

    private static JsonDocument Shipped(string name) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourcePaths.FindAppResources() ?? throw new DirectoryNotFoundException("App/Resources not found"), name)));

    /// <summary>Where two boards part, with a little of each around it.</summary>
    private static string Difference(string saved, string shown)
    {
        var at = 0;
        while (at < saved.Length && at < shown.Length && saved[at] == shown[at]) at++;
        var from = Math.Max(0, at - 80);
        string Around(string text) => text.Length <= from ? "" : text[from..Math.Min(text.Length, at + 120)];
        return $"from character {at}, saved …{Around(saved)}… shown …{Around(shown)}… (saved {saved}) (shown {shown})";
    }

    /// <summary>
    /// The kill can fall while the game is writing the resumed board's long line: the output then ends in the part
    /// written so far, which is no board at all. A whole line is a whole record; only the last line can be cut.
    /// </summary>
    private static bool IsCutByTheKill(string output, string shown)
    {
        if (!output.TrimEnd().EndsWith(shown, StringComparison.Ordinal)) return false;
        try
        {
            using var _ = JsonDocument.Parse(shown);
            return false;
        }
        catch (JsonException)
        {
            return true;
        }
    }

    /// <summary>What the level showed when it was taken up from its save, in the save's own form; null when it was not.</summary>
    private static string? ResumedBoard(string output, int level)
    {
        var prefix = Level.ResumedLine + level + ": ";
        var line = output.Split('\n').FirstOrDefault(l => l.Contains(prefix, StringComparison.Ordinal));
        return line?[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..].TrimEnd('\r');
    }
}
