namespace Orlune.Configs.Core;

/// <summary>Marks a flag field that tooling shows as a row or a column of switches.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumBurgerAttribute(bool isHorizontal = false) : Attribute
{
    public bool IsHorizontal { get; } = isHorizontal;
}
