namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The base of an admin handler that answers with its own response. Any failure of the typed operation, a request of
/// the wrong class included, is answered as an error; the operator's tool sees the message, nothing is thrown.
/// </summary>
public abstract class AdminHandler<TRequest, TResponse> : IAdminHandler
    where TRequest : AdminLogicRequest
    where TResponse : AdminLogicResponse
{
    public Type RequestType => typeof(TRequest);

    public async Task<AdminLogicResponse> Process(AdminLogicRequest request, MetaHost host, CancellationToken ct)
    {
        try
        {
            return await Process((TRequest)request, host, ct);
        }
        catch (Exception exception)
        {
            return AdminLogicResponse.Error(exception.Message);
        }
    }

    protected abstract Task<TResponse> Process(TRequest request, MetaHost host, CancellationToken ct);

    /// <summary>The host's changed modules under its current hash; the changed marks stay for the next save.</summary>
    protected static AdminPlayerResponse GetUpdatedPlayerProfile(MetaHost host) =>
        new() { UpdatedProfileInfo = host.SaveChanged(host.GetHash(), resetDirty: false) };

    /// <summary>The player's description as the description handler answers it; a failed description fails here.</summary>
    protected static async Task<string> GetPlayerProfileJson(MetaHost host, CancellationToken ct) =>
        await host.GetModule<Admin>(readOnly: true).Process(new GetPlayerDescriptionRequest(), ct)
            is AdminLogicJsonResponse { Json: { } json }
            ? json
            : throw new SharedLogicException("The player's description failed");
}
