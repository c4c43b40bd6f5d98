/*
 * Sorts types into kinds by reflection and caches the result, so the reader and the writer follow
 * one plan. Of is the way in: on a miss it runs Create, and Classify calls Of again for the
 * element of a list or array. A record's fields are planned later, when Fields is first read,
 * which lets a record type contain itself: its plan already exists when its fields are examined.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Skein.Engine.Serialization;

/// <summary>
/// What the serialiser knows about one type: its kind, the element type of a list or array,
/// the serialised fields of a record and the member names of a vector. Built once per type.
/// </summary>
internal sealed class JsonTypeInfo
{
    private static readonly ConcurrentDictionary<Type, JsonTypeInfo> Cache = new();

    private static readonly Dictionary<Type, string[]> VectorMembers = new()
    {
        [typeof(Vector2)] = ["x", "y"],
        [typeof(Vector3)] = ["x", "y", "z"],
        [typeof(Vector4)] = ["x", "y", "z", "w"],
        [typeof(Quaternion)] = ["x", "y", "z", "w"],
    };

    /// <summary>
    /// Types missing here, such as char and decimal, end up Unsupported, because IsRecord refuses
    /// primitives and System types.
    /// </summary>
    private static readonly HashSet<Type> IntegerTypes =
    [
        typeof(sbyte), typeof(byte), typeof(short), typeof(ushort),
        typeof(int), typeof(uint), typeof(long), typeof(ulong),
    ];

    /// <summary>
    /// Filled without a lock: two threads may both build it, with equal contents.
    /// </summary>
    private JsonFieldPlan[]? _fields;

    private JsonTypeInfo(Type type, JsonFieldKind kind, Type? element)
    {
        Type = type;
        Kind = kind;
        Element = element;
    }

    public Type Type { get; }
    public JsonFieldKind Kind { get; }

    /// <summary>The element type of a list or array.</summary>
    public Type? Element { get; }

    /// <summary>The member names of a vector, in component order.</summary>
    public string[] VectorNames => VectorMembers[Type];

    /// <summary>The serialised fields of a record: inherited fields first, each class in declaration order.</summary>
    public JsonFieldPlan[] Fields => _fields ??= BuildFields(Type);

    /// <summary>
    /// Threads that race may each run Create, but one instance is kept and returned to all, so
    /// Create must have no other effects.
    /// </summary>
    public static JsonTypeInfo Of(Type type) => Cache.GetOrAdd(type, Create);

    /// <summary>A fresh default record (or struct) of this type.</summary>
    public object CreateDefault() => Activator.CreateInstance(Type, nonPublic: true)!;

    private static JsonTypeInfo Create(Type type)
    {
        var kind = Classify(type, out var element);
        return new JsonTypeInfo(type, kind, element);
    }

    private static JsonFieldKind Classify(Type type, out Type? element)
    {
        element = null;
        if (type.IsEnum) return JsonFieldKind.Enumeration;
        if (IntegerTypes.Contains(type)) return JsonFieldKind.Integer;
        if (type == typeof(float)) return JsonFieldKind.Single;
        if (type == typeof(double)) return JsonFieldKind.Double;
        if (type == typeof(bool)) return JsonFieldKind.Boolean;
        if (type == typeof(string)) return JsonFieldKind.String;
        // Must come before IsRecord, which would refuse these types for their System.Numerics
        // namespace.
        if (VectorMembers.ContainsKey(type)) return JsonFieldKind.Vector;
        // So int[] is an Array, while int[,] and int[][] are Unsupported.
        if (type.IsArray)
            return type.GetArrayRank() == 1 && IsElement(type.GetElementType()!, out element) ? JsonFieldKind.Array : JsonFieldKind.Unsupported;
        // Only List itself matches; a class derived from it goes on to IsRecord and is refused
        // there as an IEnumerable.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return IsElement(type.GetGenericArguments()[0], out element) ? JsonFieldKind.List : JsonFieldKind.Unsupported;
        return IsRecord(type) ? JsonFieldKind.Record : JsonFieldKind.Unsupported;
    }

    /// <summary>A list or array may hold anything serialisable except another list or array.</summary>
    private static bool IsElement(Type candidate, out Type? element)
    {
        element = candidate;
        var kind = Of(candidate).Kind;
        return kind is not (JsonFieldKind.Unsupported or JsonFieldKind.List or JsonFieldKind.Array);
    }

    private static bool IsRecord(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsInterface || type.IsAbstract || type.IsGenericTypeDefinition) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(System.Collections.IEnumerable).IsAssignableFrom(type)) return false;
        if (Nullable.GetUnderlyingType(type) != null) return false;
        // The dot keeps the test to whole names: a namespace called Systems.Data is not refused.
        if (type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return false;
        // A class needs a parameterless constructor, private or not, because CreateDefault calls
        // it. A struct can be created without declaring one.
        return type.IsValueType || type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) != null;
    }

    private static JsonFieldPlan[] BuildFields(Type type)
    {
        var chain = new Stack<Type>();
        // Pushed from the derived class upwards and popped in reverse, so for C : B : A the fields
        // of A come first, then B, then C.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        var fields = new List<JsonFieldPlan>();
        foreach (var t in chain)
        {
            // DeclaredOnly stops inherited fields from appearing once per level. Reflection
            // promises no order, so the metadata token supplies that of the declaration.
            var declared = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in declared)
                if (IsSerialised(field)) fields.Add(new JsonFieldPlan(field, Of(field.FieldType)));
        }
        return fields.ToArray();
    }

    /// <summary>
    /// A field refused here is neither written nor read, with no error: readonly, marked
    /// NonSerialized, or of an Unsupported type.
    /// </summary>
    private static bool IsSerialised(FieldInfo field) =>
        !field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false) && Of(field.FieldType).Kind != JsonFieldKind.Unsupported;
}
