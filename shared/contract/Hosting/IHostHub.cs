namespace Shared.Contract;

/// <summary>Carries a message from one logic host to another and brings back the answers.</summary>
public interface IHostHub
{
    Task<SharedMessage[]> Send(
        SharedMessage message,
        string destinationId,
        string sendFrom,
        CancellationToken cancellation
    );
}
