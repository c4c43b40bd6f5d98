/*
 * Writes a record and all it holds by following the same JsonTypeInfo plans as the reader.
 * WriteRecord makes one JSON object and passes each field's value to WriteValue, which switches on
 * the kind and returns to WriteRecord for nested records, or to itself through WriteSequence for
 * elements. The Utf8JsonWriter belongs to the caller, who must flush it.
 */
using System.Collections;
using System.Text.Json;

namespace Skein.Engine.Serialization;

/// <summary>Writes plain records as compact JSON, member by member in field order.</summary>
internal static class JsonRecordWriter
{
    /// <summary>Nesting deeper than this is not written, so a record that contains its own type cannot recurse forever.</summary>
    public const int MaxDepth = 10;

    public static void WriteRecord(Utf8JsonWriter writer, JsonTypeInfo info, object? record, int depth)
    {
        record ??= info.CreateDefault();
        writer.WriteStartObject();
        foreach (var field in info.Fields)
        {
            // The limit matters even for small data, because a null record is written as a default
            // one: a class with a null field of its own type, started at depth 0, would give a
            // chain of eleven objects. The check comes before the name, as a name without a value
            // is not valid JSON.
            if (field.Type.Kind == JsonFieldKind.Record && depth >= MaxDepth) continue;
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.Type, field.Field.GetValue(record), depth);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, JsonTypeInfo info, object? value, int depth)
    {
        switch (info.Kind)
        {
            case JsonFieldKind.Integer: WriteInteger(writer, value!); break;
            // Unwrapped to the underlying number first, since a boxed enum would not match the
            // ulong test in WriteInteger.
            case JsonFieldKind.Enumeration: WriteInteger(writer, Convert.ChangeType(value!, Enum.GetUnderlyingType(info.Type))); break;
            case JsonFieldKind.Single: WriteFloat(writer, JsonNumberText.Format((float)value!)); break;
            case JsonFieldKind.Double: WriteFloat(writer, JsonNumberText.Format((double)value!)); break;
            case JsonFieldKind.Boolean: writer.WriteBooleanValue((bool)value!); break;
            // A missing text is written as an empty one, a missing list as an empty list, a missing record as a default one.
            case JsonFieldKind.String: writer.WriteStringValue((string?)value ?? ""); break;
            case JsonFieldKind.List:
            case JsonFieldKind.Array: WriteSequence(writer, JsonTypeInfo.Of(info.Element!), (IEnumerable?)value, depth); break;
            case JsonFieldKind.Vector: WriteVector(writer, info, value!); break;
            case JsonFieldKind.Record: WriteRecord(writer, info, value, depth + 1); break;
            default: writer.WriteNullValue(); break;
        }
    }

    private static void WriteInteger(Utf8JsonWriter writer, object value)
    {
        // Convert.ToInt64 throws for a ulong above long.MaxValue, so ulong has its own path; the
        // other integer types all fit a long.
        if (value is ulong big) writer.WriteNumberValue(big);
        else writer.WriteNumberValue(Convert.ToInt64(value));
    }

    private static void WriteFloat(Utf8JsonWriter writer, string text)
    {
        // Written raw to keep the ".0", which WriteNumberValue would drop. Validation is skipped,
        // so the text must come from JsonNumberText.Format.
        if (JsonNumberText.TryParseNonFinite(text, out _)) writer.WriteStringValue(text);
        else writer.WriteRawValue(text, skipInputValidation: true);
    }

    /// <summary>
    /// Items follow the plan of the declared element type, not their own type: an item of a derived
    /// class is written without the fields that class adds.
    /// </summary>
    private static void WriteSequence(Utf8JsonWriter writer, JsonTypeInfo element, IEnumerable? items, int depth)
    {
        writer.WriteStartArray();
        if (items != null)
            foreach (var item in items)
                WriteValue(writer, element, item, depth);
        writer.WriteEndArray();
    }

    private static void WriteVector(Utf8JsonWriter writer, JsonTypeInfo info, object vector)
    {
        var components = JsonVectors.Components(vector);
        writer.WriteStartObject();
        for (var i = 0; i < info.VectorNames.Length; i++)
        {
            // Names and components are paired by index, so JsonVectors must give them in the order
            // of VectorNames.
            writer.WritePropertyName(info.VectorNames[i]);
            WriteFloat(writer, JsonNumberText.Format(components[i]));
        }
        writer.WriteEndObject();
    }
}
