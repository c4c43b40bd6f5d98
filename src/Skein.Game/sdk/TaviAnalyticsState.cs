using System.Globalization;
using System.Text.Json;
using Skein.Engine;

namespace Skein.Game.Sdk;

/// <summary>What the analytics stand-in was told, and where it writes it down.</summary>
public sealed class TaviAnalyticsState
{
    private readonly List<string> _reports = new();

    /// <summary>Each call as "Name value", oldest first.</summary>
    public IReadOnlyList<string> Reports => _reports;

    /// <summary>The file each call is appended to as one JSON line; none by default (tests, tools).</summary>
    public string? JournalFile { get; set; }

    internal void Report(string call, string field, int value)
    {
        _reports.Add($"{call} {value.ToString(CultureInfo.InvariantCulture)}");
        Log.Info($"Analytics stand-in: {call} {value.ToString(CultureInfo.InvariantCulture)}");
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
