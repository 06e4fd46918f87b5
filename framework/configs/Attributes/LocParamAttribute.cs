using Orlune.Configs.Core;

namespace Orlune.Configs.Attributes;

/// <summary>Marks the field or property that feeds one parameter of the class's description texts.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocParamAttribute(LocalizationParam locParamName) : Attribute
{
    public LocalizationParam LocParamName { get; } = locParamName;
}
