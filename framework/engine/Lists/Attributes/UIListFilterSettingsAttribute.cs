namespace Orlune.UI.Lists.Attributes;

/// <summary>Marks a list filter class with the item type it looks for and whether it needs an index.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UIListFilterSettingsAttribute(Type typeFilter, bool withIndex) : Attribute
{
    public Type TypeFilter { get; } = typeFilter;

    public bool WithIndex { get; } = withIndex;
}
