namespace Orlune.Configs.Core;

/// <summary>Marks a field that a derived item may override.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OverridableAttribute : Attribute;
