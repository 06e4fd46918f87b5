namespace Orlune.Serialization;

/// <summary>Whether members that hold null or their type's default are written.</summary>
public enum DefaultValueHandling
{
    Include = 0,
    Exclude = 1,
}
