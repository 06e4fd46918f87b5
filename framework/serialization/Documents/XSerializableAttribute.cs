namespace Orlune.Serialization;

/// <summary>The stable type id that names a serializable class inside object documents.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false, AllowMultiple = false)]
public sealed class XSerializableAttribute(string id) : Attribute
{
    /// <summary>The id; any standard GUID text form is accepted in the mark.</summary>
    public Guid Id { get; } = Guid.Parse(id);

    /// <summary>Whether the field code of the class is generated from its marked members.</summary>
    public bool GenerateCode { get; set; } = true;
}
