namespace Shared.Contract;

/// <summary>Which gateway produced the information; its lower-case name goes into the gateway address.</summary>
public enum GatewayInfoKind
{
    Internal = 0,
    Public = 1,
}

/// <summary>
/// The gateway document the client reads before it connects: the server environments it may join, and settings
/// by category and build number.
/// </summary>
public sealed class GatewayInfo
{
    public List<ServerEntryPoint> ServerEntryPoints { get; set; } = [];

    public List<SettingsCategory> Settings { get; set; } = [];

    public int Version { get; set; }

    /// <summary>The latest document version the gateway knows.</summary>
    public int ActualVersion { get; set; }

    public GatewayInfoKind Kind { get; set; }

    public DateTime LastUpdate { get; set; }
}

/// <summary>A server environment with its endpoints and maintenance flag.</summary>
public sealed class ServerEntryPoint
{
    /// <summary>The name by which the client picks an entry point.</summary>
    public string? Environment { get; set; }

    public List<EndpointInfo> EndpointInfos { get; set; } = [];

    public bool IsMaintenanceModeOn { get; set; }
}

/// <summary>One address of an environment: "game" for the game connection, "commands" for developer commands.</summary>
public sealed class EndpointInfo
{
    public string? Type { get; set; }

    public string? Route { get; set; }
}

/// <summary>
/// A category of settings, keyed by the decimal text of a build number, with "Default" for builds not named.
/// </summary>
public sealed class SettingsCategory
{
    public string? Category { get; set; }

    public Dictionary<string, string> Settings { get; set; } = [];
}
