using System.Threading.Channels;

namespace Shared.Client.Tests.LocalServer.Fixtures;

/// <summary>
/// A meta server of the device on its in-process transport, as the network controller starts it, with the
/// client's side reduced to sending framed requests and collecting the answers.
/// </summary>
public sealed class LocalRig : IAsyncDisposable
{
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan SilenceWait = TimeSpan.FromMilliseconds(400);

    private readonly Channel<SharedMessage> _answers = Channel.CreateUnbounded<SharedMessage>();
    private LocalTransportConnection _transport = null!;

    public LocalRig(LocalApp? app = null, bool battle = false)
    {
        App = app ?? LocalApp.Start();
        Server = battle ? new BattleLocalServer(App) : new MetaLocalServer(App);
        Server.AnswerDelay = TimeSpan.Zero;
        if (!battle)
            App.MetaServer = Server;
    }

    public LocalApp App { get; }

    public Client.LocalServer Server { get; }

    /// <summary>The profile the requests are addressed to, taken from the login answer as a channel does.</summary>
    public string TargetId { get; private set; } = string.Empty;

    /// <summary>The session of the last answer that carried one.</summary>
    public string? SessionId { get; private set; }

    public MetaHost Host => (MetaHost)Server.GetHost<IMetaHost>()!;

    public async Task Start(string? profileDirectory)
    {
        _transport = new LocalTransportConnection(new LocalTransportCreationArgs(Server));
        _transport.Receive += messages =>
        {
            foreach (var message in messages)
                _answers.Writer.TryWrite(message!);
        };
        await Server.Start(_transport, profileDirectory, CancellationToken.None);
        await _transport.Connect(CancellationToken.None);
    }

    public async Task Restart(string? profileDirectory)
    {
        await Server.Stop();
        await Start(profileDirectory);
    }

    public SharedMessage Message(RequestBase request, string? id = null, string? service = null) =>
        new()
        {
            Id = id ?? Guid.NewGuid().ToString(),
            Route = new SharedMessageRoute(
                LocalApp.LogicVersion,
                service ?? request.Service,
                request.MethodName,
                TargetId
            ),
            Data = App.Serialize(request),
            SessionId = SessionId,
            Timestamp = Timestamp.DeviceTime.Value,
        };

    public static Status.Auth Login(string device = "device-1") =>
        new() { AuthData = [AuthToken.DeviceId(device)], DeviceId = device };

    public Task Send(SharedMessage message) => _transport.Send(message, CancellationToken.None);

    /// <summary>Sends the request and waits for its one answer.</summary>
    public async Task<SharedMessage> Ask(SharedMessage message)
    {
        await Send(message);
        return await NextAnswer();
    }

    public Task<SharedMessage> Ask(RequestBase request) => Ask(Message(request));

    public async Task<SharedMessage> NextAnswer()
    {
        using var timeout = new CancellationTokenSource(AnswerWait);
        var answer = await _answers.Reader.ReadAsync(timeout.Token);
        if (!string.IsNullOrEmpty(answer.SessionId))
            SessionId = answer.SessionId;
        if (answer.Route.Method == Client.LocalServer.AuthMessageId && answer.SharedRaw?.Id is { } profileId)
            TargetId = profileId;
        return answer;
    }

    /// <summary>True when no answer arrives within a short wait.</summary>
    public async Task<bool> StaysSilent()
    {
        using var timeout = new CancellationTokenSource(SilenceWait);
        try
        {
            await _answers.Reader.WaitToReadAsync(timeout.Token);
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    public async ValueTask DisposeAsync() => await Server.Stop();
}
