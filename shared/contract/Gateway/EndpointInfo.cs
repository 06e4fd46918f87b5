namespace Shared.Contract;

/// <summary>One address of an environment: "game" for the game connection, "commands" for developer commands.</summary>
public sealed class EndpointInfo
{
    public string? Type { get; set; }

    public string? Route { get; set; }
}
