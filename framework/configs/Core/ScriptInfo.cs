namespace Orlune.Configs.Core;

/// <summary>One class of the types manifest: its name and the GUID of its source.</summary>
public readonly record struct ScriptInfo(string? type, string? guid)
{
    public const string TypeName = "type";
    public const string GuidName = "guid";
}
