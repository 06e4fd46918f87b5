namespace Shared.Definitions.Core;

/// <summary>Marks a stat whose values are fractions (0.25 is 25 %), which screens show multiplied by 100.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PercentAttribute : Attribute;
