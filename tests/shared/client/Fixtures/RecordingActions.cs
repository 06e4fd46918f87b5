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

    /// <summary>What the reset screen does before the network goes on once it shows; nothing unless a test sets it.</summary>
    public Func<Task>? WhileResetShows { get; set; }

    public async Task HandleResetProfile(
        SharedVersion fromVersion,
        IEnumerable<Shared.Definitions.Meta.Items.InventoryItemStack> rewards,
        CancellationToken ct
    )
    {
        Add("reset " + fromVersion + " " + string.Join(",", rewards.Select(stack => stack.Amount)));
        if (WhileResetShows is { } showing)
            await showing();
    }

    /// <summary>What the wait screen does before the network goes on once it shows; nothing unless a test sets it.</summary>
    public Func<Task>? WhileWaitShows { get; set; }

    public async Task HandleWaitConnection(ChannelKind from, bool isWaiting, CancellationToken ct)
    {
        Add($"wait {from} {isWaiting}");
        if (isWaiting && WhileWaitShows is { } showing)
            await showing();
        else if (!isWaiting && WhileWaitHides is { } hiding)
            await hiding();
    }

    /// <summary>What the wait screen does before the network goes on once it hides; nothing unless a test sets it.</summary>
    public Func<Task>? WhileWaitHides { get; set; }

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
