namespace Shared.Logic.Meta.Modules;

/// <summary>Sets the account's developer flag for an operator and answers the changed profile with its description.</summary>
public sealed class SetIsDeveloperAdminHandler : AdminHandler<SetIsPlayerDeveloperRequest, AdminPlayerResponse>
{
    protected override async Task<AdminPlayerResponse> Process(
        SetIsPlayerDeveloperRequest request,
        MetaHost host,
        CancellationToken ct
    )
    {
        host.GetModule<Status>(readOnly: false).IsDeveloper = request.IsDeveloper;
        var response = GetUpdatedPlayerProfile(host);
        response.ProfileDescriptionJson = await GetPlayerProfileJson(host, ct);
        return response;
    }
}
