namespace Shared.Contract;

/// <summary>The admin entry point of a logic host.</summary>
public interface IAdminLogicHandler
{
    Task<AdminLogicResponse> HandleRequest(AdminLogicRequest request, CancellationToken cancellation);
}
