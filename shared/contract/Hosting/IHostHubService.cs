using Shared.Core;

namespace Shared.Contract;

/// <summary>Sends a request from one logic host to another and brings back the answers.</summary>
public interface IHostHubService
{
    Task<SharedMessage[]> Send(
        RequestBase request,
        string destinationId,
        string sendFrom,
        ILogicActivator logicActivator,
        CancellationToken cancellation
    );
}
