namespace Orlune.Configs.Contracts;

/// <summary>A member that is never a sheet column.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShtIgnoreAttribute : Attribute;
