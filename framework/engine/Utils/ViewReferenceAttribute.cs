namespace Orlune.Pellar.Utils;

/// <summary>Marks a field that refers to a view, with the name mask an authoring tool searches by.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ViewReferenceAttribute(string? searchMask = null) : Attribute
{
    public string? SearchMask { get; } = searchMask;
}
