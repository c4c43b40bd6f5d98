/*
 * Turns each trace record into one line of JSON on the given TextWriter. WriteTurn and
 * WriteOutcome only supply the members; WriteLine wraps them in an object, builds it in memory and
 * then sends it out with its line end. The small helpers write into whatever array or property the
 * caller has just opened, so the order of calls is the order of the output. Flushing is left to
 * the owner of the TextWriter.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Skein.Game.Data;

namespace Skein.Tools.Play;

/// <summary>
/// Writes a play trace: one compact JSON object per line, members always in the same order, so the same run
/// gives the same bytes. Turn lines: Turn, Offered, Drop, Booster, Unlock, Accepted, Collected, Painted, Zones, Board, Event,
/// Revive. The last line: Outcome, Turns, Revives, Seconds.
/// </summary>
public sealed class TraceWriter(TextWriter output)
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public void WriteTurn(TraceTurn turn) => WriteLine(json =>
    {
        json.WriteNumber("Turn", turn.Turn);
        json.WriteStartArray("Offered");
        foreach (var slot in turn.Offered) WriteNumbers(json, slot);
        json.WriteEndArray();
        json.WritePropertyName("Drop");
        // The name is already written, so both branches must write a value. Slot 1 dropped at x 2,
        // y 3 gives {"Slot":1,"Coord":{"x":2,"y":3}}; a line without a drop gives null, so the
        // member is still there for a reader.
        if (turn.Drop is { } drop)
        {
            json.WriteStartObject();
            json.WriteNumber("Slot", drop.Slot);
            json.WritePropertyName("Coord");
            WriteCoordinate(json, drop.Coord);
            json.WriteEndObject();
        }
        else json.WriteNullValue();
        json.WritePropertyName("Booster");
        if (turn.Booster is { } booster)
        {
            json.WriteStartObject();
            json.WriteString("Kind", booster.Name);
            json.WriteStartArray("Pins");
            foreach (var coord in booster.Pins) WriteCoordinate(json, coord);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        else json.WriteNullValue();
        json.WritePropertyName("Unlock");
        if (turn.Unlock is { } unlock) WriteCoordinate(json, unlock);
        else json.WriteNullValue();
        json.WriteBoolean("Accepted", turn.Accepted);
        json.WritePropertyName("Collected");
        WriteNumbers(json, turn.Collected);
        json.WriteNumber("Painted", turn.Painted);
        json.WriteNumber("Zones", turn.Zones);
        json.WriteStartObject("Board");
        WriteBoard(json, turn.Board);
        json.WriteEndObject();
        json.WriteString("Event", turn.Event);
        json.WritePropertyName("Revive");
        // Tests for null, not for emptiness: a revive with no cleared pins still writes an object
        // with an empty array, which tells it from a line that is no revive.
        if (turn.Cleared is { } cleared)
        {
            json.WriteStartObject();
            json.WriteStartArray("Cleared");
            foreach (var coord in cleared) WriteCoordinate(json, coord);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        else json.WriteNullValue();
    });

    public void WriteOutcome(string outcome, int turns, int revives, double seconds) => WriteLine(json =>
    {
        json.WriteString("Outcome", outcome);
        json.WriteNumber("Turns", turns);
        json.WriteNumber("Revives", revives);
        // Three decimals are enough to tell frames apart at 60 a second: 100 frames are 1.6666…
        // seconds, written as 1.667.
        json.WriteNumber("Seconds", Math.Round(seconds, 3));
    });

    /// <summary>The board as a level record's PinMap: lines top row first, each the pin codes of its columns.</summary>
    private static void WriteBoard(Utf8JsonWriter json, List<PinLine> lines)
    {
        json.WriteStartArray("PinMap");
        foreach (var line in lines)
        {
            json.WriteStartObject();
            json.WriteStartArray("Pins");
            foreach (var code in line.Pins) json.WriteStringValue(code);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Writes a bare array, so it serves both as a named member's value and as an element of
    /// Offered. An empty slot becomes [] and the slots after it keep their index.
    /// </summary>
    private static void WriteNumbers(Utf8JsonWriter json, IEnumerable<int> numbers)
    {
        json.WriteStartArray();
        foreach (var n in numbers) json.WriteNumberValue(n);
        json.WriteEndArray();
    }

    private static void WriteCoordinate(Utf8JsonWriter json, Vector2Int coord)
    {
        json.WriteStartObject();
        json.WriteNumber("x", coord.x);
        json.WriteNumber("y", coord.y);
        json.WriteEndObject();
    }

    private void WriteLine(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        // This inner block must close before the buffer is read, because disposing the JSON writer
        // flushes its last bytes into it. If a member callback throws, nothing of the line has
        // reached the output.
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            members(json);
            json.WriteEndObject();
        }
        // "\n" on every system, so a trace made anywhere compares byte for byte.
        output.Write(Encoding.UTF8.GetString(buffer.ToArray()));
        output.Write('\n');
    }
}
