using System.Reflection;

namespace Skein.Engine.Serialization;

/// <summary>One serialised field of a record: its JSON member name (the field's name) and its type's plan.</summary>
internal sealed class JsonFieldPlan(FieldInfo field, JsonTypeInfo type)
{
    public FieldInfo Field { get; } = field;
    public JsonTypeInfo Type { get; } = type;
    public string Name => Field.Name;
}
