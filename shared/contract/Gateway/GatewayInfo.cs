namespace Shared.Contract;

/// <summary>
/// The gateway document the client reads before it connects: the server environments it may join, and settings
/// by category and build number.
/// </summary>
public sealed class GatewayInfo
{
    /// <summary>The environments; a document that writes null here names none.</summary>
    public List<ServerEntryPoint>? ServerEntryPoints { get; set; } = [];

    /// <summary>Settings by category; a document that writes null here has none.</summary>
    public List<SettingsCategory>? Settings { get; set; } = [];

    public int Version { get; set; }

    /// <summary>The latest document version the gateway knows.</summary>
    public int ActualVersion { get; set; }

    public GatewayInfoKind Kind { get; set; }

    public DateTime LastUpdate { get; set; }
}
