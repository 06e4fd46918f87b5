namespace Orlune.Configs.Sheets.Serialize;

/// <summary>A text the editor's validation expects to contain a part.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StringContainsAttribute(string substring) : Attribute
{
    public string Substring { get; } = substring;
}
