namespace Shared.Contract;

/// <summary>A ready-made player state: its id, a description and the meta host's stored state.</summary>
public sealed class PresetProfileInfo
{
    public string? Id { get; set; }

    public string? Description { get; set; }

    public SharedRawData? MetaHostData { get; set; }
}
