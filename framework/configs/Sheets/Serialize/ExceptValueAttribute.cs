namespace Orlune.Configs.Sheets.Serialize;

/// <summary>A number the editor's validation refuses.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ExceptValueAttribute(float valueToExcept) : Attribute
{
    public float ValueToExcept { get; } = valueToExcept;
}
