namespace Orlune.Serialization;

/// <summary>Whether documents carry the "$v" version element.</summary>
public enum VersionHandling
{
    Disable = 0,
    Enable = 1,
}
