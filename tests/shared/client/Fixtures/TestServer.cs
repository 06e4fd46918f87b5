namespace Shared.Client.Tests.Fixtures;

/// <summary>
/// A game server in small on the real meta host: it authorises a login through the logic's provider, keeps one
/// host per profile, runs each request as a framed message and answers through whatever carries its frames.
/// </summary>
public sealed class TestServer(TestApp app)
{
    private readonly Dictionary<string, MetaHost> _hosts = [];
    private readonly Lock _lock = new();
    private int _sessions;

    public TestApp App => app;

    /// <summary>Every request message the server has run, in order.</summary>
    public List<SharedMessage> Received { get; } = [];

    /// <summary>Answers are held back while this is set; they are sent when it is cleared.</summary>
    public bool Silent { get; set; }

    /// <summary>When set, every answer is delivered twice.</summary>
    public bool Duplicate { get; set; }

    /// <summary>When set, each answer of the server's host passes through it, for answers no host would give.</summary>
    public Func<SharedMessage, SharedMessage>? Rewrite { get; set; }

    public MetaHost Host(string profileId)
    {
        lock (_lock)
            return _hosts[profileId];
    }

    public IReadOnlyList<string> Profiles
    {
        get
        {
            lock (_lock)
                return [.. _hosts.Keys];
        }
    }

    /// <summary>Runs one request message and gives its answers, errors answered as the server's error messages.</summary>
    public async Task<SharedMessage[]> Handle(SharedMessage message)
    {
        lock (_lock)
            Received.Add(message);
        try
        {
            var host = await HostFor(message);
            // As the device's own server does: the client cannot know the hash of a profile it has not loaded yet.
            message.PreHash = host.GetHash();
            var (answers, _) = await host.Handle(message);
            return Rewrite is { } rewrite ? [.. answers.Select(rewrite)] : answers;
        }
        catch (Exception error)
        {
            return [error.ToSharedMessage(message, isDebug: true)];
        }
    }

    private async Task<MetaHost> HostFor(SharedMessage message)
    {
        if (message.Route.Method != "Status.Auth")
            lock (_lock)
                return _hosts[message.Route.TargetId ?? string.Empty];
        var provider = await app.CreateAuthProvider();
        var account = await provider.GetAuthorizationData(message, CancellationToken.None);
        message.SessionId = "session-" + Interlocked.Increment(ref _sessions);
        lock (_lock)
        {
            if (_hosts.TryGetValue(account.ProfileId!, out var known))
                return known;
        }
        var host = (MetaHost)
            await app.CreateHost(
                "MetaHost",
                new SharedRawData
                {
                    Id = account.ProfileId,
                    Hash = string.Empty,
                    Version = string.Empty,
                    Data = [],
                },
                string.Empty
            );
        lock (_lock)
            _hosts[account.ProfileId!] = host;
        return host;
    }
}
