namespace Orlune.Configs.Contracts;

/// <summary>A component's global id: the owner's item id in the high half, the file id in the low half.</summary>
public enum FullItemId : long
{
    None = 0,
}
