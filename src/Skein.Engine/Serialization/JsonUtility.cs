using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skein.Engine.Serialization;

/// <summary>
/// The engine's JSON serialiser of plain records. A record is written as one compact JSON object whose
/// members are its public fields, named as the fields, inherited fields first and then in declaration
/// order. Integers and enumerations are numbers, floats the shortest text that reads back the same
/// (whole numbers as 1.0), lists and arrays are arrays, nested records are objects, integer pairs are
/// {"x":..,"y":..}, vectors {"x":..,"y":..,"z":..} and colours {"r":..,"g":..,"b":..,"a":..}.
/// A missing text is written as "", a missing list as [], a missing nested record as a default one.
/// Properties, read-only fields, [NonSerialized] fields and fields of other shapes (dictionaries,
/// lists of lists, two-dimensional arrays) are neither written nor read.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        // Texts are stored as they are; the output never goes into a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 64 };

    /// <summary>The record as compact JSON; "" for nothing.</summary>
    public static string ToJson(object? record)
    {
        if (record == null) return "";
        var info = RecordInfo(record.GetType());
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            JsonRecordWriter.WriteRecord(writer, info, record, 0);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a record; throws <see cref="JsonException"/> when the text is not a JSON object.</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <inheritdoc cref="FromJson{T}(string)"/>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        var info = RecordInfo(type);
        using var document = JsonDocument.Parse(json, ReaderOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a JSON object for {type.Name}, found {document.RootElement.ValueKind}");
        return JsonRecordReader.ReadRecord(document.RootElement, info, 0);
    }

    /// <summary>Reads a record, quietly; false (and a default record) when reading throws for any reason.</summary>
    public static bool TryFromJson<T>(string? json, out T record) where T : new()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            record = FromJson<T>(json ?? throw new JsonException("No text"));
            StartupClock.Spend("JSON", started);
            return true;
        }
        catch (Exception)
        {
            record = new T();
            return false;
        }
    }

    /// <summary>Reads a record; a text that does not parse gives a default-constructed record and one warning line.</summary>
    public static T ToDeserialized<T>(string? json) where T : new()
    {
        if (TryFromJson<T>(json, out var record)) return record;
        Log.Warning($"JSON text for {typeof(T).Name} did not parse; using a default {typeof(T).Name}");
        return record;
    }

    private static JsonTypeInfo RecordInfo(Type type)
    {
        var info = JsonTypeInfo.Of(type);
        if (info.Kind is JsonFieldKind.Record) return info;
        throw new ArgumentException($"{type.Name} is not a plain record", nameof(type));
    }
}
