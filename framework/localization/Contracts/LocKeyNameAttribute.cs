namespace Orlune.Localization.Contracts;

/// <summary>Gives a static key field or an enumeration member another name in its key text.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocKeyNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
