using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skein.Game.Data;

/// <summary>
/// Writes the level save as the record serialiser writes a <see cref="LevelSaveData"/> — the same members in the
/// same order, compact, numbers as numbers, a missing list as [] and a missing entry as a default one — byte for
/// byte, since saves on players' disks and the play tool's traces are read back and compared as text. The level
/// is saved after every drop, step and collect, so this writer keeps one buffer and one JSON writer for good and
/// reads the record's fields directly: a save makes no garbage.
/// </summary>
public sealed class LevelSaveWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonEncodedText PointsCount = JsonEncodedText.Encode(nameof(LevelSaveData.PointsCount));
    private static readonly JsonEncodedText Pins = JsonEncodedText.Encode(nameof(LevelSaveData.Pins));
    private static readonly JsonEncodedText Content = JsonEncodedText.Encode(nameof(LevelSaveData.Content));
    private static readonly JsonEncodedText Type = JsonEncodedText.Encode(nameof(PinSaveData.Type));
    private static readonly JsonEncodedText Coordinates = JsonEncodedText.Encode(nameof(PinSaveData.Coordinates));
    private static readonly JsonEncodedText Tiles = JsonEncodedText.Encode(nameof(PinSaveData.Tiles));
    private static readonly JsonEncodedText X = JsonEncodedText.Encode(nameof(Engine.Core.Vector2Int.x));
    private static readonly JsonEncodedText Y = JsonEncodedText.Encode(nameof(Engine.Core.Vector2Int.y));
    private static readonly JsonEncodedText Index = JsonEncodedText.Encode(nameof(GroupSaveData.Index));
    private static readonly JsonEncodedText Screws = JsonEncodedText.Encode(nameof(GroupSaveData.Screws));

    private readonly ArrayBufferWriter<byte> _bytes = new(4096);
    private readonly Utf8JsonWriter _writer;
    private char[] _chars = new char[4096];

    public LevelSaveWriter() => _writer = new Utf8JsonWriter(_bytes, Options);

    /// <summary>The save as UTF-8 JSON; valid until the next write.</summary>
    public ReadOnlySpan<byte> Write(LevelSaveData data)
    {
        _bytes.ResetWrittenCount();
        _writer.Reset(_bytes);
        _writer.WriteStartObject();
        _writer.WriteNumber(PointsCount, data.PointsCount);
        _writer.WriteStartArray(Pins);
        if (data.Pins != null)
            foreach (var pin in data.Pins) WritePin(pin);
        _writer.WriteEndArray();
        _writer.WriteStartArray(Content);
        if (data.Content != null)
            foreach (var group in data.Content) WriteGroup(group);
        _writer.WriteEndArray();
        _writer.WriteEndObject();
        _writer.Flush();
        return _bytes.WrittenSpan;
    }

    /// <summary>The save as the text the store keeps; valid until the next write.</summary>
    public ReadOnlySpan<char> WriteText(LevelSaveData data)
    {
        var bytes = Write(data);
        var count = Encoding.UTF8.GetCharCount(bytes);
        if (_chars.Length < count) _chars = new char[Math.Max(count, _chars.Length * 2)];
        var written = Encoding.UTF8.GetChars(bytes, _chars);
        return _chars.AsSpan(0, written);
    }

    private void WritePin(PinSaveData? pin)
    {
        _writer.WriteStartObject();
        _writer.WriteNumber(Type, (int)(pin?.Type ?? default));
        var at = pin?.Coordinates ?? default;
        _writer.WriteStartObject(Coordinates);
        _writer.WriteNumber(X, at.x);
        _writer.WriteNumber(Y, at.y);
        _writer.WriteEndObject();
        WriteNumbers(Tiles, pin?.Tiles);
        _writer.WriteEndObject();
    }

    private void WriteGroup(GroupSaveData? group)
    {
        _writer.WriteStartObject();
        _writer.WriteNumber(Index, group?.Index ?? 0);
        WriteNumbers(Screws, group?.Screws);
        _writer.WriteEndObject();
    }

    private void WriteNumbers(JsonEncodedText name, List<int>? numbers)
    {
        _writer.WriteStartArray(name);
        if (numbers != null)
            foreach (var n in numbers) _writer.WriteNumberValue(n);
        _writer.WriteEndArray();
    }
}
