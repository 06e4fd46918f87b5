namespace Orlune.Configs.Contracts;

/// <summary>An item that exposes indexed sub-objects, such as a skill's tags, to its description texts.</summary>
public interface ILocIndexedObjectGetter
{
    int LocIndexCount { get; }

    object? LocIndexGetter(int index);
}
