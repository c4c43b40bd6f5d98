namespace Skein.Engine.Serialization;

/// <summary>How the JSON serialiser of plain records treats a field's type.</summary>
internal enum JsonFieldKind
{
    /// <summary>Not written and not read (dictionaries, nested lists, two-dimensional arrays, interfaces, ...).</summary>
    Unsupported,
    Integer,
    Single,
    Double,
    Boolean,
    String,
    Enumeration,
    List,
    Array,
    /// <summary>A System.Numerics vector or quaternion, written with lower-case members.</summary>
    Vector,
    /// <summary>A nested plain record (class with a parameterless constructor, or struct).</summary>
    Record,
}
