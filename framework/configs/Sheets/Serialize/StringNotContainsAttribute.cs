namespace Orlune.Configs.Sheets.Serialize;

/// <summary>A text the editor's validation expects not to contain a part.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StringNotContainsAttribute(string substring) : Attribute
{
    public string Substring { get; } = substring;
}
