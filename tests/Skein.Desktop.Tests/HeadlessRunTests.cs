/*
 * Runs the built executable with --headless or --version and judges it by its exit code, its
 * output and the files it leaves in its data folder. Each run that keeps data gets a fresh folder,
 * so no test sees another's progress. The files are read only after the run has ended.
 */
using Skein.Game.Data;

namespace Skein.Desktop.Tests;

/// <summary>The executable without a window: the same frame loop, no display needed.</summary>
public sealed class HeadlessRunTests
{
    [Fact]
    public void Headless_run_steps_its_frames_and_exits_cleanly_without_a_display()
    {
        var dataDir = Directory.CreateTempSubdirectory("skein-headless-").FullName;
        try
        {
            var (code, output) = DesktopApp.RunToEnd(null, dataDir, "--headless", "--frames", "30");
            // The output is the assertion's message, so a failed run shows what the game said.
            Assert.True(code == 0, output);
            Assert.Contains("Headless run finished after 30 frames", output);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_version_is_the_version_files_with_the_commit_after_it()
    {
        var (code, output) = DesktopApp.Run(new RunSettings(), "--version");
        Assert.True(code == 0, output);
        var version = File.ReadAllText(Path.Combine(Repository.Root, "VERSION")).Trim();
        // The version is escaped so that its dots match only dots. If the file held 1.2.3, both
        // 1.2.3 and 1.2.3+4fa9c0 would pass, but 1.2.3+xyz would not.
        Assert.Matches($"^{System.Text.RegularExpressions.Regex.Escape(version)}(\\+[0-9a-f]+)?$", output.Trim());
        Assert.Equal(version, Skein.Game.Data.GameInfo.Version);
    }

    [Fact]
    public void A_window_below_the_smallest_usable_one_is_said_in_the_log_a_player_sends_too()
    {
        using var data = new DataFolder();
        // Both sides are under the minimum, so both are raised: 200 to 240 and 300 to 480.
        var (code, output) = DesktopApp.RunToEnd(null, data.Path, "--headless", "--frames", "2", "--window", "200x300");
        Assert.True(code == 0, output);
        const string said = "A window of 200x300 is below the smallest usable one, 240x480; using 240x480";
        Assert.Contains(said, output);
        Assert.Contains("[warning] " + said, File.ReadAllText(Path.Combine(data.Path, Log.FileName)));
    }

    [Fact]
    public void With_autoplay_the_bot_plays_the_players_level_and_the_game_keeps_its_progress()
    {
        using var data = new DataFolder();
        var (code, output) = DesktopApp.RunToEnd(null, data.Path, "--headless", "--autoplay", "--frames", "1800");
        Assert.True(code == 0, output);
        using var store = SqliteKeyValueStore.Open(data.StoreFile);
        // Quitting mid-level saves it: the board holds what the bot dropped on it.
        var save = DataExtensions.ToDeserialized<LevelSaveData>(store.GetString("LevelDataSave1"));
        // Either sign of play is enough: tiles lying on the pins, or points counted even if the
        // saved pins are empty.
        Assert.True(save.Pins.Sum(p => p.Tiles.Count) > 0 || save.PointsCount > 0, $"nothing was played:\n{output}");
    }
}
