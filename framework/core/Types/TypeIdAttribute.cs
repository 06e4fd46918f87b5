namespace Orlune.Core.Utils.Attributes;

/// <summary>A stable id for a class or value type, read by lookups that must survive renames. Derived classes inherit it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, AllowMultiple = false, Inherited = true)]
public sealed class TypeIdAttribute(string guid) : Attribute
{
    public Guid Id { get; } = Guid.Parse(guid);
}
