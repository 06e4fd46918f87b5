namespace Orlune.Serialization;

/// <summary>
/// Marks a stored member of a serializable class. Only the code generator reads it: the member becomes one
/// element of the document, in declaration order, named by <see cref="Name"/> or else by the member itself.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false, AllowMultiple = false)]
public sealed class XDataAttribute : Attribute
{
    public string? Name { get; set; }
}
