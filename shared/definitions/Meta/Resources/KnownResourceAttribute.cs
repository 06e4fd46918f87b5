namespace Shared.Definitions.Meta.Resources;

/// <summary>Marks a config class with the kind of economy item it is.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class KnownResourceAttribute(KnownResourceType type) : Attribute
{
    public KnownResourceType Type { get; } = type;
}
