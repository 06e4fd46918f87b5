namespace Orlune.Configs.Core;

/// <summary>The category a config class is listed under by tooling.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ItemCategoryAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
