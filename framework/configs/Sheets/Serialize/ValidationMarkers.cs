namespace Orlune.Configs.Sheets.Serialize;

/// <summary>A number the editor's validation expects outside a range.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotInRangeAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;
}

/// <summary>A number the editor's validation refuses.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ExceptValueAttribute(float valueToExcept) : Attribute
{
    public float ValueToExcept { get; } = valueToExcept;
}

/// <summary>A text the editor's validation expects to contain a part.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StringContainsAttribute(string substring) : Attribute
{
    public string Substring { get; } = substring;
}

/// <summary>A text the editor's validation expects not to contain a part.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StringNotContainsAttribute(string substring) : Attribute
{
    public string Substring { get; } = substring;
}
