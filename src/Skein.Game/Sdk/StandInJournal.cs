using System.Globalization;
using System.Text;
using System.Text.Json;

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
            var line = Encoding.UTF8.GetBytes(Line(entry) + "\n");
            // The stand-ins share one journal: a line is cut back or added by one of them at a time.
            lock (FileGate) AppendWholeLine(file, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never changes play: a journal that cannot be written loses the line, not the game.
            Log.Warning($"Analytics journal {file} not written: {e.Message}");
            JournalFile = null;
        }
    }

    private static readonly Lock FileGate = new();
    private string? _checkedFile;

    /// <summary>
    /// Appends the line whole or not at all: a write that fails part way (a full disk) is cut back to where the
    /// line began. The first line written to a file also cuts back a last line left unfinished (by a full disk or a
    /// kill in an earlier run), so every line of the journal reads as JSON.
    /// </summary>
    private void AppendWholeLine(string file, byte[] line)
    {
        using var stream = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        if (_checkedFile != file)
        {
            stream.SetLength(WholeLinesLength(stream));
            _checkedFile = file;
        }
        var start = stream.Seek(0, SeekOrigin.End);
        try
        {
            stream.Write(line);
            stream.Flush();
        }
        catch (IOException)
        {
            // Cutting back frees what the part line took, so this does not fail on the full disk itself.
            try { stream.SetLength(start); }
            catch (IOException) { /* the part line stays; the next start cuts it back */ }
            throw;
        }
    }

    /// <summary>The length of the file up to and with its last line end (0 when it has none).</summary>
    private static long WholeLinesLength(FileStream stream)
    {
        var buffer = new byte[4096];
        var end = stream.Length;
        while (end > 0)
        {
            var size = (int)Math.Min(buffer.Length, end);
            stream.Seek(end - size, SeekOrigin.Begin);
            stream.ReadExactly(buffer, 0, size);
            var last = Array.LastIndexOf(buffer, (byte)'\n', size - 1);
            if (last >= 0) return end - size + last + 1;
            end -= size;
        }
        return 0;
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
