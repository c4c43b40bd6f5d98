using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Infrastructure.Handlers;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Play;
using Skein.Game.Play.Stickers;

namespace Skein.Desktop.Tests;

/// <summary>
/// The real game, played headless by the bot, killed outright (SIGKILL: no pause, no save, no closing of the store)
/// at seeded random moments and started again on the same data folder each time. Whatever moment the kill comes
/// at, what the player has earned stays earned, and a level taken up from its save is the board that was saved.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KillAtAnyMomentTests
{
    private const int SIGKILL = 9;
    private const int Kills = 22;
    private const string CoinsKey = "Currency" + nameof(CurrencyType.hard_curr);

    /// <summary>The progress the store holds between two runs.</summary>
    private sealed record Progress(int Level, int Coins, int Book, int Sticker, string? Save)
    {
        public static Progress Read(DataFolder data)
        {
            // The store must open after every kill: a store the game could not open would be set aside as damaged.
            using var store = SqliteKeyValueStore.Open(data.StoreFile);
            var level = store.GetInt(ConstantKeys.LevelNumberKey, 1);
            var book = DataExtensions.ToDeserialized<StickerBookSaveData>(store.GetString(StickerBookHandler.StickerBookSaveKey, ""));
            var saveKey = SaveLoad.SaveKeyPrefix + level;
            return new Progress(level, store.GetInt(CoinsKey, 0), book.CurrentBook, book.CurrentSticker,
                store.HasKey(saveKey) ? store.GetString(saveKey) : null);
        }

        public int CompareStickers(Progress other) => (Book, Sticker).CompareTo((other.Book, other.Sticker));
    }

    [Fact]
    public void Killed_at_random_moments_the_game_never_loses_progress_and_resumes_the_saved_board()
    {
        using var data = new DataFolder();
        var random = new Random(16);
        var settings = new RunSettings { DataDir = data.Path };
        Progress? before = null;
        var resumesChecked = 0;
        var log = new List<string>();
        for (var run = 0; run < Kills; run++)
        {
            using var game = GameProcess.Start(settings, "--headless", "--autoplay", "--debug", "--frames", "100000000");
            // Half the kills come at any moment from the launch, start-up and the store's opening included; the other
            // half once a level is being played, where sorts, collects and wins write to the store.
            if (run % 2 == 1) Assert.True(game.WaitForOutput("State: GameplayState"), game.Output);
            Thread.Sleep(random.Next(0, 1500));
            GameProcess.Send(game.Process.Id, SIGKILL);
            game.WaitForExit();
            var output = game.Output;
            Assert.DoesNotContain("[error]", output);
            Assert.DoesNotContain("corrupt", output);

            if (before?.Save is { } saved && ResumedBoard(output, before.Level) is { } shown)
            {
                Assert.Equal(saved, shown);
                resumesChecked++;
            }
            var now = Progress.Read(data);
            log.Add($"run {run}: {now with { Save = now.Save == null ? null : "(saved)" }}");
            if (before != null)
            {
                var history = string.Join("\n", log);
                Assert.True(now.Level >= before.Level, $"the level number went back:\n{history}");
                // The bot never buys anything, so its coins only ever grow.
                Assert.True(now.Coins >= before.Coins, $"the coins went back:\n{history}");
                Assert.True(now.CompareStickers(before) >= 0, $"the sticker book went back:\n{history}");
            }
            before = now;
        }

        Assert.True(before!.Level > 1, "the bot never won a level between the kills:\n" + string.Join("\n", log));
        Assert.True(resumesChecked > 0, "no run took a level up from its save:\n" + string.Join("\n", log));
        // After all that, an ordinary run on the folder starts and ends cleanly.
        var (code, last) = DesktopApp.Run(settings, "--headless", "--frames", "120");
        Assert.True(code == 0, last);
        Assert.DoesNotContain("[error]", last);
    }

    /// <summary>What the level showed when it was taken up from its save, in the save's own form; null when it was not.</summary>
    private static string? ResumedBoard(string output, int level)
    {
        var prefix = Level.ResumedLine + level + ": ";
        var line = output.Split('\n').FirstOrDefault(l => l.Contains(prefix, StringComparison.Ordinal));
        return line?[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..].TrimEnd('\r');
    }
}
