using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Logging;
using Pellar.Preferences;
using Shared.Client;
using Shared.Core;

namespace Quellmark.Client.Tests.App.Login;

/// <summary>Tests that read and write the device's preferences, which are process-wide, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DevicePreferencesCollection
{
    public const string Name = "Device preferences";
}

/// <summary>A fresh preferences file, the login's stored values forgotten, and the log lines written meanwhile.</summary>
public sealed class LoginFixture : IDisposable, ILogOutput
{
    private readonly string _folder = Directory.CreateTempSubdirectory("login-").FullName;
    private readonly IDisposable _log;
    private readonly List<string> _lines = [];

    public LoginFixture()
    {
        ProcessReset.Run();
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        _log = LogSink.Attach(this);
    }

    public FakeRequestSender Sender { get; } = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_lines)
            _lines.Add(entry.Text);
    }

    public void Dispose()
    {
        _log.Dispose();
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }
}

/// <summary>Answers each request kind with the next scripted answer, and records what was sent.</summary>
public sealed class FakeRequestSender : INetworkRequestSender
{
    private readonly Dictionary<Type, Queue<object>> _answers = [];

    public List<RequestBase> Sent { get; } = [];

    public void Answer<TRequest>(object answer)
        where TRequest : RequestBase
    {
        if (!_answers.TryGetValue(typeof(TRequest), out var queue))
            _answers[typeof(TRequest)] = queue = new Queue<object>();
        queue.Enqueue(answer);
    }

    public void Send(RequestBase request) => Sent.Add(request);

    public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) =>
        throw new NotSupportedException();

    public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new()
    {
        Sent.Add(request);
        var answer = _answers[request.GetType()].Dequeue();
        return Task.FromResult(
            answer is Exception error ? ErrorOr<T, Exception>.From(error) : ErrorOr<T, Exception>.From((T)answer)
        );
    }
}
