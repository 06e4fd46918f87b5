namespace Shared.Client.Tests.Fixtures;

/// <summary>Hands host-to-host messages to a server that is made only after the application that needs it.</summary>
public sealed class ForwardingHostHub(Func<IHostHub?> target) : IHostHub
{
    public Task<SharedMessage[]> Send(
        SharedMessage message,
        string destinationId,
        string sendFrom,
        CancellationToken cancellation
    ) =>
        (target() ?? throw new InvalidOperationException("No server carries host messages in this test")).Send(
            message,
            destinationId,
            sendFrom,
            cancellation
        );
}
