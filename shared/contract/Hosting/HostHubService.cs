using Orlune.Core.CommonTypes;
using Shared.Core;

namespace Shared.Contract;

/// <summary>
/// Builds the message of a request for another host, under the running logic version, and hands it to the host
/// hub. It keeps nothing between sends, so any number may be in flight.
/// </summary>
public sealed class HostHubService : IHostHubService
{
    private readonly IHostHub _hostHub;
    private readonly IGameApplication _application;

    public HostHubService(IHostHub hostHub, IGameApplication application)
    {
        _hostHub = hostHub ?? throw new ArgumentNullException(nameof(hostHub));
        _application = application ?? throw new ArgumentNullException(nameof(application));
    }

    public Task<SharedMessage[]> Send(
        RequestBase request,
        string destinationId,
        string sendFrom,
        ILogicActivator logicActivator,
        CancellationToken cancellation
    ) => _hostHub.Send(ToSharedMessage(request, destinationId, logicActivator), destinationId, sendFrom, cancellation);

    /// <summary>
    /// The request's message. Session, state hash and stored state stay unset: the receiving host's owner knows
    /// the session, and the sender holds no copy of the target's state.
    /// </summary>
    public SharedMessage ToSharedMessage(RequestBase request, string destinationId, ILogicActivator logicActivator)
    {
        ArgumentNullException.ThrowIfNull(request);
        return new SharedMessage
        {
            Data = logicActivator.Serialize(request),
            Timestamp = Timestamp.DeviceTime.Value,
            Route = new SharedMessageRoute(_application.Version, request.Service, request.MethodName, destinationId),
            Id = Guid.NewGuid().ToString(),
        };
    }
}
