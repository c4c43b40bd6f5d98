/*
 * Turns parsed JSON into objects by following the plans of JsonTypeInfo. ReadRecord walks a plan's
 * fields and hands each member it finds to TryRead, which switches on the kind and comes back to
 * ReadRecord for nested records, directly or through the elements of a list or array. A value of
 * the wrong shape is reported by returning false, and the caller decides what that means: a field
 * keeps what the constructor gave it, while a list or array slot gets a default. The depth passed
 * along counts nested records only, and is held against the writer's limit.
 */
using System.Collections;
using System.Text.Json;

namespace Skein.Engine.Serialization;

/// <summary>
/// Fills plain records from parsed JSON. Members are matched to fields by exact name; members the record
/// does not have are ignored, fields the text does not name keep their constructor values, and a member
/// whose value has the wrong shape is passed over, as the record serialiser has always done.
/// </summary>
internal static class JsonRecordReader
{
    /// <summary>
    /// The element must be a JSON object, since TryGetProperty throws on any other kind; TryRead
    /// checks this before it comes here for a nested record.
    /// </summary>
    public static object ReadRecord(JsonElement element, JsonTypeInfo info, int depth)
    {
        // Held as object, so a struct record stays in one box: SetValue changes that box, and the
        // same box is returned.
        var record = info.CreateDefault();
        foreach (var field in info.Fields)
        {
            // With the limit at 10, a record at depth 9 still fills its child, and the child at
            // depth 10 skips its own record fields, just as the writer does.
            if (field.Type.Kind == JsonFieldKind.Record && depth >= JsonRecordWriter.MaxDepth) continue;
            if (!element.TryGetProperty(field.Name, out var member)) continue;
            // A JSON null fits none of the kinds, so it too leaves the field as the constructor
            // set it.
            if (TryRead(member, field.Type, depth, out var value)) field.Field.SetValue(record, value);
        }
        return record;
    }

    private static bool TryRead(JsonElement element, JsonTypeInfo info, int depth, out object? value)
    {
        value = null;
        switch (info.Kind)
        {
            case JsonFieldKind.Integer: return TryReadInteger(element, info.Type, out value);
            case JsonFieldKind.Enumeration: return TryReadEnumeration(element, info.Type, out value);
            case JsonFieldKind.Single:
                if (!TryReadDouble(element, out var single)) return false;
                // A number beyond the range of a float becomes an infinity here: 1e300 is read as
                // positive infinity.
                value = (float)single;
                return true;
            case JsonFieldKind.Double:
                if (!TryReadDouble(element, out var number)) return false;
                value = number;
                return true;
            case JsonFieldKind.Boolean:
                if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
                value = element.GetBoolean();
                return true;
            case JsonFieldKind.String:
                // A number where a text belongs (a spreadsheet export writing 5 for "5") reads as its own text.
                if (element.ValueKind == JsonValueKind.Number) value = element.GetRawText();
                else if (element.ValueKind == JsonValueKind.String) value = element.GetString();
                else return false;
                return true;
            case JsonFieldKind.List: return TryReadList(element, info, depth, out value);
            case JsonFieldKind.Array: return TryReadArray(element, info, depth, out value);
            case JsonFieldKind.Vector: return TryReadVector(element, info, out value);
            case JsonFieldKind.Record:
                if (element.ValueKind != JsonValueKind.Object) return false;
                // Depth grows only here; lists and arrays pass it on unchanged.
                value = ReadRecord(element, info, depth + 1);
                return true;
            default: return false;
        }
    }

    private static bool TryReadInteger(JsonElement element, Type type, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Number) return false;
        try
        {
            // Tried from exact to loose: long, then ulong for values above long.MaxValue, then
            // double for whole numbers written as 5.0 or 1e3. A fraction such as 5.5 matches none
            // and leaves null. ChangeType gives the box the field's exact type, because SetValue
            // does not narrow a long to an int.
            if (element.TryGetInt64(out var whole)) value = Convert.ChangeType(whole, type);
            else if (element.TryGetUInt64(out var big)) value = Convert.ChangeType(big, type);
            else if (element.TryGetDouble(out var real) && real == Math.Floor(real)) value = Convert.ChangeType(real, type);
        }
        catch (OverflowException)
        {
            // A number too large for the target, such as 300 for a byte, counts as unreadable and
            // is not cut down to fit.
            value = null;
        }
        return value != null;
    }

    private static bool TryReadEnumeration(JsonElement element, Type type, out object? value)
    {
        value = null;
        // Only numbers are accepted, not member names, and they must fit the underlying type. A
        // number no member has is still kept.
        if (!TryReadInteger(element, Enum.GetUnderlyingType(type), out var raw)) return false;
        value = Enum.ToObject(type, raw!);
        return true;
    }

    private static bool TryReadDouble(JsonElement element, out double value)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetDouble(out value);
        value = 0;
        // The only strings accepted are the three non-finite names; "1.5" in quotes is refused.
        return element.ValueKind == JsonValueKind.String && JsonNumberText.TryParseNonFinite(element.GetString(), out value);
    }

    private static bool TryReadList(JsonElement element, JsonTypeInfo info, int depth, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Array) return false;
        // A new list replaces the one the constructor made, so default entries are not mixed with
        // those read, and [] gives an empty list.
        var list = (IList)Activator.CreateInstance(info.Type)!;
        foreach (var item in ReadElements(element, JsonTypeInfo.Of(info.Element!), depth)) list.Add(item);
        value = list;
        return true;
    }

    private static bool TryReadArray(JsonElement element, JsonTypeInfo info, int depth, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Array) return false;
        var items = ReadElements(element, JsonTypeInfo.Of(info.Element!), depth);
        var array = Array.CreateInstance(info.Element!, items.Count);
        for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        value = array;
        return true;
    }

    /// <summary>An element that cannot be read becomes the element type's default, so positions are kept.</summary>
    private static List<object?> ReadElements(JsonElement array, JsonTypeInfo element, int depth)
    {
        var items = new List<object?>();
        // Each JSON element adds exactly one item: for an int array, [1, "x", 3] gives 1, 0, 3.
        foreach (var item in array.EnumerateArray())
            items.Add(TryRead(item, element, depth, out var value) ? value : DefaultOf(element));
        return items;
    }

    private static object? DefaultOf(JsonTypeInfo info) => info.Kind switch
    {
        JsonFieldKind.String => "",
        JsonFieldKind.Record => info.CreateDefault(),
        _ => info.Type.IsValueType ? Activator.CreateInstance(info.Type) : null,
    };

    private static bool TryReadVector(JsonElement element, JsonTypeInfo info, out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Object) return false;
        var names = info.VectorNames;
        var components = new float[names.Length];
        // A missing or unreadable component stays 0, and the vector still counts as read. For a
        // Vector3, {"x": 1} gives 1, 0, 0, whatever the constructor had set.
        for (var i = 0; i < names.Length; i++)
            if (element.TryGetProperty(names[i], out var c) && TryReadDouble(c, out var number)) components[i] = (float)number;
        value = JsonVectors.Build(info.Type, components);
        return true;
    }
}
