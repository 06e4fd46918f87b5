using Shared.Logic.Meta.Modules;

namespace Shared.Client;

/// <summary>The developer commands the client's tools send to the server.</summary>
public interface IServerCheats
{
    Task DeleteProfile(string token, TokenType tokenType, CancellationToken ct);

    Task SetPresetProfileToPlayer(string presetProfileId, string playerProfileId, CancellationToken ct);
}
