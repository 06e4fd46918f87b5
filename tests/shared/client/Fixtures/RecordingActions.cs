namespace Shared.Client.Tests.Fixtures;

/// <summary>What the network asked of the player's screens, in order.</summary>
public sealed class RecordingActions : INetworkActionHandler
{
    private readonly Lock _lock = new();
    private readonly List<string> _events = [];

    public IReadOnlyList<string> Events
    {
        get
        {
            lock (_lock)
                return [.. _events];
        }
    }

    public List<NetworkException> Errors { get; } = [];

    public Task HandleResetProfile(
        SharedVersion fromVersion,
        IEnumerable<Shared.Definitions.Meta.Items.InventoryItemStack> rewards,
        CancellationToken ct
    )
    {
        Add("reset " + fromVersion);
        return Task.CompletedTask;
    }

    public Task HandleWaitConnection(ChannelKind from, bool isWaiting, CancellationToken ct)
    {
        Add($"wait {from} {isWaiting}");
        return Task.CompletedTask;
    }

    public Task HandleNetworkError(NetworkException exception, CancellationToken ct)
    {
        lock (_lock)
            Errors.Add(exception);
        Add("error " + exception.Code);
        return Task.CompletedTask;
    }

    private void Add(string entry)
    {
        lock (_lock)
            _events.Add(entry);
    }
}
