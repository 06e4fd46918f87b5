namespace Orlune.Configs.Core;

/// <summary>Marks a field that holds a list of labels.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TagListAttribute : Attribute;
