namespace Orlune.Pellar.Attributes;

/// <summary>Narrows the asset picker of the marked field in the layout editor; the running game never reads it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class FilteredAssetSelectorAttribute(object? filter) : Attribute
{
    public object? Filter { get; set; } = filter;
}
