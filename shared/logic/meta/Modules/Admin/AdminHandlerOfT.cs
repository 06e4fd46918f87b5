/*
 * Casts an untyped admin request to the handler's class, runs the typed overload and turns its
 * outcome into a response.
 */
namespace Shared.Logic.Meta.Modules;

/// <summary>The base of an admin handler whose success carries nothing.</summary>
public abstract class AdminHandler<TRequest> : IAdminHandler
    where TRequest : AdminLogicRequest
{
    public Type RequestType => typeof(TRequest);

    public async Task<AdminLogicResponse> Process(AdminLogicRequest request, MetaHost host, CancellationToken ct)
    {
        try
        {
            // Cast and awaited inside the try, so a wrong request class or a late asynchronous
            // failure is caught too.
            await Process((TRequest)request, host, ct);
            return new AdminEmptyLogicResponse();
        }
        catch (Exception exception)
        {
            // Cancellation also ends here, and host changes already made are not rolled back.
            return AdminLogicResponse.Error(exception.Message);
        }
    }

    protected abstract Task Process(TRequest request, MetaHost host, CancellationToken ct);
}
