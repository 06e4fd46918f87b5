namespace Shared.Logic.Meta.Modules;

/// <summary>Serves one class of admin request on a profile's host.</summary>
public interface IAdminHandler
{
    Type RequestType { get; }

    Task<AdminLogicResponse> Process(AdminLogicRequest request, MetaHost host, CancellationToken ct);
}
