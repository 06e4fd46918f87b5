namespace Orlune.Configs.Core;

/// <summary>Marks an asset field that tooling edits through a drop-down list.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AssetListDropdownAttribute : Attribute;
