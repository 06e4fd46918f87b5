namespace Orlune.Localization.Contracts;

/// <summary>Names the member of the owning object whose text describes the marked member.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocMetaInfoFieldNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
