namespace Orlune.Core.Utils.Attributes;

/// <summary>Groups asset fields under one heading in the development tools (dialog definitions use "Dialogs").</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetGroupAttribute(string groupName) : Attribute
{
    public string GroupName { get; } = groupName;
}
