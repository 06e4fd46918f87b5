namespace Orlune.Pellar.Utils;

/// <summary>Marks a field whose value an authoring tool picks from the assets found in the named folders.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ValueDropdownOfAttribute(string? name = null) : Attribute
{
    public string Name { get; } = name ?? "";

    public string[] SearchInFolders { get; private set; } = [];

    /// <summary>Folders separated by "|"; each is trimmed of spaces and then of slashes at both ends.</summary>
    public string? Paths
    {
        get => SearchInFolders.Length == 0 ? null : string.Join(",", SearchInFolders);
        set => SearchInFolders = (value ?? "").Split('|').Select(p => p.Trim().Trim('/', '\\')).ToArray();
    }
}
