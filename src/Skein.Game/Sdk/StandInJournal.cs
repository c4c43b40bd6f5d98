using System.Globalization;
using System.Text;
using System.Text.Json;
using Skein.Engine;
using Skein.Game.Infrastructure;

namespace Skein.Game.Sdk;

/// <summary>
/// What an analytics stand-in was told, and where it writes it down. The game only reports to these SDKs and never
/// reads anything back, so the stand-in keeps each call: the latest <see cref="MemoryLimit"/> in memory for tests (a
/// session of hours would otherwise hold every call it made), and every one as a JSON line in the data folder's
/// journal when the game was started with one. Whatever does not open a scope of its own shares the
/// process-wide one, tests that write the level number side by side among them, so a call is taken whole under a lock.
/// </summary>
public abstract class StandInJournal
{
    /// <summary>Calls kept in memory; the journal file keeps them all.</summary>
    public const int MemoryLimit = 4096;

    private readonly Lock _gate = new();
    private readonly RecentHistory<StandInCall> _calls = new(MemoryLimit);

    /// <summary>Which stand-in a journal line came from ("sdk" of each line).</summary>
    protected abstract string SdkName { get; }

    /// <summary>The calls kept in memory, oldest first, as they stand now.</summary>
    public IReadOnlyList<StandInCall> Calls
    {
        get { lock (_gate) return _calls.ToArray(); }
    }

    /// <summary>Each call as "Name value …", oldest first.</summary>
    public IReadOnlyList<string> Reports => Calls.Select(c => c.ToString()).ToArray();

    /// <summary>The file each call is appended to as one JSON line; none by default (tests, tools).</summary>
    public string? JournalFile { get; set; }

    internal void Report(string call, params KeyValuePair<string, object?>[] arguments)
    {
        var entry = new StandInCall(call, arguments);
        Log.Info($"Stand-in {SdkName}: {entry}");
        lock (_gate) Record(entry);
    }

    private void Record(StandInCall entry)
    {
        _calls.Add(entry);
        if (JournalFile is not { } file) return;
        try
        {
            File.AppendAllText(file, Line(entry) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never changes play: a journal that cannot be written loses the line, not the game.
            Log.Warning($"Analytics journal {file} not written: {e.Message}");
            JournalFile = null;
        }
    }

    private string Line(StandInCall entry)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", GameClock.Now.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("sdk", SdkName);
            json.WriteString("call", entry.Call);
            foreach (var (name, value) in entry.Arguments)
            {
                json.WritePropertyName(name);
                WriteValue(json, value);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case IEnumerable<KeyValuePair<string, int>> map:
                json.WriteStartObject();
                foreach (var (key, number) in map) json.WriteNumber(key, number);
                json.WriteEndObject();
                break;
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
