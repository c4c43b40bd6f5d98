using System.Globalization;
using System.Text.Json;
using Skein.Engine;

namespace Skein.Game.Sdk;

/// <summary>
/// What the analytics stand-in was told, and where it writes it down. Whatever does not give itself a state of its
/// own shares the process-wide one, tests that write the level number side by side among them, so a report is
/// taken whole under a lock.
/// </summary>
public sealed class TaviAnalyticsState
{
    private readonly Lock _gate = new();
    private readonly List<string> _reports = new();

    /// <summary>Each call as "Name value", oldest first, as they stand now.</summary>
    public IReadOnlyList<string> Reports
    {
        get { lock (_gate) return _reports.ToArray(); }
    }

    /// <summary>The file each call is appended to as one JSON line; none by default (tests, tools).</summary>
    public string? JournalFile { get; set; }

    internal void Report(string call, string field, int value)
    {
        var said = $"{call} {value.ToString(CultureInfo.InvariantCulture)}";
        Log.Info($"Analytics stand-in: {said}");
        lock (_gate) Record(said, call, field, value);
    }

    private void Record(string said, string call, string field, int value)
    {
        _reports.Add(said);
        if (JournalFile is not { } file) return;
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["time"] = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["call"] = call,
            [field] = value,
        });
        try
        {
            File.AppendAllText(file, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never changes play: a journal that cannot be written loses the line, not the game.
            Log.Warning($"Analytics journal {file} not written: {e.Message}");
            JournalFile = null;
        }
    }
}
