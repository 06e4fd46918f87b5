namespace Orlune.Serialization;

/// <summary>Tells producers of field code that a member is never stored as null; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false, AllowMultiple = false)]
public sealed class XNotNullAttribute(Type? type = null) : Attribute
{
    /// <summary>The full name of the type given to the mark, or null.</summary>
    public string? TypeName { get; } = type?.FullName;
}
