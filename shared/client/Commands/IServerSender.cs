namespace Shared.Client;

/// <summary>Posts one developer command to the commands address of the current environment.</summary>
public interface IServerSender
{
    Task Send(IReadOnlyDictionary<string, string> command, CancellationToken ct);
}
