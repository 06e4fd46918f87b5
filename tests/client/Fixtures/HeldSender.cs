using Shared.Client;
using Shared.Core;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// Keeps what is sent until released, as a server that has not answered yet. With <see cref="Hold"/> off it hands
/// each request straight on.
/// </summary>
public sealed class HeldSender(HostRequestSender inner, bool hold = true) : INetworkRequestSender
{
    private readonly List<RequestBase> _held = [];

    /// <summary>What was sent and is still waiting for its answer.</summary>
    public IReadOnlyList<RequestBase> Held => _held;

    /// <summary>Whether requests are kept back; switching it off hands the waiting ones on.</summary>
    public bool Hold
    {
        get;
        set
        {
            field = value;
            if (!value)
                Release();
        }
    } = hold;

    public void Send(RequestBase request)
    {
        if (Hold)
            _held.Add(request);
        else
            inner.Send(request);
    }

    /// <summary>Hands every waiting request to the server, in the order sent.</summary>
    public void Release()
    {
        var waiting = _held.ToList();
        _held.Clear();
        foreach (var request in waiting)
            inner.Send(request);
    }

    public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) => inner.SendAsync(request, ct);

    public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new() => inner.SendAsync(request, ct);
}
