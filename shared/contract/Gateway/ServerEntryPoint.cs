namespace Shared.Contract;

/// <summary>A server environment with its endpoints and maintenance flag.</summary>
public sealed class ServerEntryPoint
{
    /// <summary>The name by which the client picks an entry point.</summary>
    public string? Environment { get; set; }

    /// <summary>The environment's addresses; a document that writes null here lists none.</summary>
    public List<EndpointInfo>? EndpointInfos { get; set; } = [];

    public bool IsMaintenanceModeOn { get; set; }
}
