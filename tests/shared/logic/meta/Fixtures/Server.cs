using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>
/// A game server in small: it authorises a login through the logic's provider, keeps one host per profile and runs
/// every request as a framed message, the way a connection delivers it.
/// </summary>
public sealed class Server(MetaTestApp app)
{
    private readonly Dictionary<string, MetaHost> _hosts = [];

    /// <summary>The device most tests log in from.</summary>
    public static readonly AuthToken Device = AuthToken.DeviceId("device-0123456789abcdef");

    public MetaTestApp App => app;

    public FakeIdMapper Accounts => app.Accounts;

    /// <summary>
    /// Logs a fresh device in on a new server and plays the first steps on its host; then rebuilds a twin from the
    /// host's dump and plays the remaining steps on both, each after the same wait. Gives both hosts to compare.
    /// </summary>
    public static async Task<(MetaHost Host, MetaHost Twin)> PlayBesideTwin<TStep>(
        MetaTestApp app,
        IEnumerable<TStep> before,
        IEnumerable<TStep> after,
        Action<TStep> wait,
        Func<Server, MetaHost, TStep, Task> play
    )
    {
        var server = new Server(app);
        var (host, _) = await server.Login([Device]);
        foreach (var step in before)
        {
            wait(step);
            await play(server, host, step);
        }
        var twin = app.Host(host.Dump());
        foreach (var step in after)
        {
            wait(step);
            await play(server, host, step);
            await play(server, twin, step);
        }
        return (host, twin);
    }

    /// <summary>Logs in with the tokens and answers the profile's host and the login's response.</summary>
    public async Task<(MetaHost Host, Status.AuthResponse Response)> Login(
        AuthToken[] tokens,
        string? deviceId = null,
        string? signature = null,
        SkipTutorialMode skip = SkipTutorialMode.None
    )
    {
        var login = new Status.Auth
        {
            AuthData = [.. tokens],
            DeviceId = deviceId,
            Signature = signature,
            SkipTutorial = skip,
        };
        var provider = await app.CreateAuthProvider();
        var account = await provider.GetAuthorizationData(Message(login, string.Empty), CancellationToken.None);
        var host = HostOf(account.ProfileId!);
        return (host, (Status.AuthResponse)(await Send(host, login))!);
    }

    /// <summary>The host of a profile, made on first use from an empty stored state.</summary>
    public MetaHost HostOf(string profileId)
    {
        if (!_hosts.TryGetValue(profileId, out var host))
            _hosts[profileId] = host = app.Host(NewProfile(profileId));
        return host;
    }

    /// <summary>Replaces a profile's host by one made from the old host's dump, as after a server restart.</summary>
    public MetaHost Rebuild(MetaHost host)
    {
        var rebuilt = app.Host(host.Dump());
        _hosts[host.Id] = rebuilt;
        return rebuilt;
    }

    /// <summary>Serves a profile from the given host from now on, such as one loaded from an older stored state.</summary>
    public void Adopt(MetaHost host) => _hosts[host.Id] = host;

    /// <summary>Runs a request as a message on the host and answers its response, or throws its failure.</summary>
    public async Task<IResponse?> Send(MetaHost host, RequestBase request)
    {
        var results = await host.HandleMessage(Message(request, host.GetHash()));
        var answer = NetSerializer.DeserializeMessages(NetSerializer.SerializeMessage(results.Single().Message))[0]!;
        var body = host.Activator.InstantiateWithDeserialize<ResponseData>(answer.Data);
        return body.Response is { Length: > 0 } bytes
            ? (IResponse)host.Activator.InstantiateWithDeserialize(ResponseType(request), bytes)
            : null;
    }

    /// <summary>Runs a request as a message and answers the names of the modules its answer carries to the client.</summary>
    public async Task<IReadOnlyCollection<string>> SendForSaved(MetaHost host, RequestBase request)
    {
        var results = await host.HandleMessage(Message(request, host.GetHash()));
        return results.Single().Message.SharedRaw?.Data?.Keys.ToArray() ?? [];
    }

    /// <summary>Runs a request as a message; a failure must leave the host's stored bytes and hash as they were.</summary>
    public async Task SendOrLeaveNoTrace(MetaHost host, RequestBase request)
    {
        var stored = Stored(host);
        try
        {
            await Send(host, request);
        }
        catch (Exception)
        {
            Assert.Equal(stored.Hash, host.GetHash());
            Assert.Equal(stored.Data, Stored(host).Data);
        }
    }

    /// <summary>Two hosts hold the same modules with the same bytes, as a host and its rebuilt twin must.</summary>
    public static void AssertSameState(CoreLogicHost host, CoreLogicHost twin)
    {
        var mine = host.Dump().Data!;
        var theirs = twin.Dump().Data!;
        Assert.Equal(mine.Keys.Order(), theirs.Keys.Order());
        Assert.Equal([], mine.Keys.Where(key => !mine[key]!.AsSpan().SequenceEqual(theirs[key])).ToArray());
    }

    public static SharedRawData NewProfile(string profileId) =>
        new()
        {
            Id = profileId,
            Hash = string.Empty,
            Version = string.Empty,
            Data = new Dictionary<string, byte[]?>(),
        };

    /// <summary>The stored bytes and hash of a host, copied so that later changes cannot reach them.</summary>
    public static (string? Hash, Dictionary<string, byte[]?> Data) Stored(CoreLogicHost host) =>
        (
            host.RawData.Hash,
            (host.RawData.Data ?? []).ToDictionary(p => p.Key, p => p.Value is null ? null : (byte[])p.Value.Clone())
        );

    private SharedMessage Message(RequestBase request, string preHash) =>
        NetSerializer.DeserializeMessages(
            NetSerializer.SerializeMessage(
                new SharedMessage
                {
                    Id = Guid.NewGuid().ToString(),
                    Route = new SharedMessageRoute(MetaTestApp.LogicVersion, request.Service, request.MethodName, null),
                    SessionId = "session-1",
                    Data = app.Serialize(request),
                    Timestamp = Timestamp.DeviceTime.Value,
                    PreHash = preHash,
                }
            )
        )[0]!;

    private static Type ResponseType(RequestBase request)
    {
        for (var type = request.GetType().BaseType; type is not null; type = type.BaseType)
            if (
                type.IsGenericType
                && type.GetGenericArguments() is [var response]
                && typeof(IResponse).IsAssignableFrom(response)
            )
                return response;
        throw new InvalidOperationException(request.GetType().Name + " has no response");
    }
}
