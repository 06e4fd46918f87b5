namespace Orlune.Serialization;

/// <summary>The current document version of a serializable class; older documents are migrated on reading.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false, AllowMultiple = false)]
public sealed class XVersionAttribute(int version) : Attribute
{
    public int Version { get; } = version;
}
