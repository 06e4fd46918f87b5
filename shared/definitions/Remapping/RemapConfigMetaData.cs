namespace Shared.Definitions.Core;

/// <summary>What the remapping tooling knows of the asset behind an id; not needed at run time.</summary>
[Serializable]
public sealed class RemapConfigMetaData
{
    public string Id = string.Empty;
    public string Path = string.Empty;
    public string ItemTypeName = string.Empty;
    public string ItemTypeGuid = string.Empty;
    public string CompTypeName = string.Empty;
    public string CompTypeGuid = string.Empty;

    public RemapConfigMetaData Clone() => (RemapConfigMetaData)MemberwiseClone();
}
