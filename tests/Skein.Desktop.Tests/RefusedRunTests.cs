using Skein.Engine.Tests.Storage;

namespace Skein.Desktop.Tests;

/// <summary>
/// Runs of the real executable that must be refused before anything is opened: each says why in one line, exits
/// with its code, and leaves the player's data folder and every other file byte for byte as they were. Most need no
/// display: what is refused is refused before a window would open.
/// </summary>
public sealed class RefusedRunTests : IDisposable
{
    private readonly DataFolder _data = new();
    private readonly string _other = Directory.CreateTempSubdirectory("skein-other-").FullName;

    public RefusedRunTests()
    {
        _data.Seed("level_number", 7);
        File.WriteAllText(Path.Combine(_data.Path, "skein.log"), "an earlier run\n");
        File.WriteAllText(Path.Combine(_data.Path, "analytics.jsonl"), "{\"event\":\"level_start\"}\n");
        File.WriteAllText(Path.Combine(_other, "notes.txt"), "not a picture");
        File.CreateSymbolicLink(Path.Combine(_other, "link.png"), _data.StoreFile);
    }

    public static TheoryData<string, string, int, string> Cases => new()
    {
        // What the run gets (DATA: the data folder, OTHER: a folder beside it), its exit code, and what it says.
        { "--screenshot DATA/store.db", "", 2, "would replace the game's own store.db; choose another file" },
        { "--screenshot DATA/store.db-wal", "", 2, "would replace the game's own store.db-wal" },
        { "--screenshot DATA/store.db-journal", "", 2, "would replace the game's own store.db-journal" },
        { "--screenshot DATA/skein.log", "", 2, "would replace the game's own skein.log" },
        { "--screenshot DATA/analytics.jsonl", "", 2, "would replace the game's own analytics.jsonl" },
        { "--screenshot OTHER/link.png", "", 2, "would replace the game's own store.db" },
        { "--bench --screenshot DATA/store.db", "", 2, "would replace the game's own store.db" },
        { "--screenshot OTHER/notes.txt", "", 2, "exists and is not a PNG; it is left alone" },
        { "--screenshot OTHER", "", 2, "is a folder; choose a file" },
        { "--screenshot", "", 1, "--screenshot expects a PNG file to write, not an empty path" },
        { "--data-dir", "no-data-dir", 1, "--data-dir expects a folder, not an empty path" },
        { "--headless", "no-data-dir home-gone", 2, "There is no folder for the player's data: the home folder /nonexistent-skein-home does not exist (check HOME), or pass --data-dir DIR" },
        { "", "no-display", 3, "No display found (DISPLAY is not set): run under a virtual screen with `xvfb-run -a` or without a window with --headless" },
        { "--bench", "no-display", 3, "No display found (DISPLAY is not set)" },
        { "--demo", "dead-display", 3, "No display found (DISPLAY=DEAD cannot be opened)" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_refused_run_says_why_in_one_line_and_touches_nothing(string arguments, string conditions, int exitCode, string said)
    {
        var args = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(a => a.Replace("DATA", _data.Path).Replace("OTHER", _other)).ToList();
        // An option given last with nothing after it gets the empty string, as `--screenshot ""` in a shell.
        if (args.Count > 0 && args[^1] is "--screenshot" or "--data-dir") args.Add("");
        var environment = new Dictionary<string, string?>();
        if (conditions.Contains("home-gone"))
        {
            environment["HOME"] = "/nonexistent-skein-home";
            environment["XDG_DATA_HOME"] = null;
        }
        var settings = new RunSettings
        {
            // No display unless asked for: what is refused is refused without one.
            Display = conditions.Contains("dead-display") ? DeadDisplay : null,
            DataDir = conditions.Contains("no-data-dir") ? null : _data.Path,
            Environment = environment,
            WorkingDirectory = _other,
        };
        var data = FolderSnapshot.Take(_data.Path);
        var other = FolderSnapshot.Take(_other);

        var (code, output) = DesktopApp.Run(settings, args.ToArray());

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 1, $"expected one line, got:\n{output}");
        Assert.Contains(said.Replace("DEAD", DeadDisplay), lines[0]);
        Assert.Equal(exitCode, code);
        data.AssertSame(FolderSnapshot.Take(_data.Path));
        other.AssertSame(FolderSnapshot.Take(_other));
    }

    /// <summary>A display number no X server has here.</summary>
    private static string DeadDisplay => ":" + Enumerable.Range(900, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

    public void Dispose()
    {
        _data.Dispose();
        Directory.Delete(_other, recursive: true);
    }
}
