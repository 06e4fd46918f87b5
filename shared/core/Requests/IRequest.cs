namespace Shared.Core;

/// <summary>One player action or server operation: built and awaited by a caller, carried in a message, performed by a host.</summary>
public interface IRequest
{
    /// <summary>The service (host kind) that performs the request.</summary>
    string Service { get; }

    /// <summary>The route method: the module's short name, ".", the request's short name.</summary>
    string MethodName { get; }

    bool AllowOfflineExecution { get; }

    SharedMessageRoute Route { get; set; }

    Task Perform(IRequestUpdatingScope scope);
}
