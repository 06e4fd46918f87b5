namespace Orlune.Configs.Sheets.Serialize;

/// <summary>A number the editor's validation expects outside a range.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotInRangeAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;
}
