namespace Shared.Logic.Meta.Modules;

/// <summary>Sets the player's name for an operator and locks it against the player's own renames.</summary>
public sealed class SetPlayerNameHandler : AdminHandler<SetPlayerNameRequest, AdminPlayerResponse>
{
    protected override async Task<AdminPlayerResponse> Process(
        SetPlayerNameRequest request,
        MetaHost host,
        CancellationToken ct
    )
    {
        await host.GetModule<PlayerProfile>(readOnly: false)
            .SetPlayerNameFromAdmin(request.PlayerName.ThrowIfNull(nameof(request.PlayerName)));
        return GetUpdatedPlayerProfile(host);
    }
}
