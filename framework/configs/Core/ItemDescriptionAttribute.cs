using System.Reflection;

namespace Orlune.Configs.Core;

/// <summary>A short description of a config class, shown by tooling and read back as the item's config description.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ItemDescriptionAttribute(string description) : Attribute
{
    public string Description { get; } = description;

    public static string? Of(Type type) => type.GetCustomAttribute<ItemDescriptionAttribute>()?.Description;
}
