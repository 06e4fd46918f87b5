/*
 * Records requests and leaves them unanswered until SucceedAll or FailAll settles those still
 * pending. Sent keeps the whole history, so tests can inspect it after the answers.
 */
using Shared.Client;
using Shared.Contract;
using Shared.Core;

namespace Quellmark.Client.Tests.Battle.Logic.Cards;

/// <summary>Keeps every request sent until the test answers it.</summary>
internal sealed class PendingSender : INetworkRequestSender
{
    private readonly List<RequestBase> _pending = [];

    public List<RequestBase> Sent { get; } = [];

    public void Send(RequestBase request)
    {
        Sent.Add(request);
        _pending.Add(request);
    }

    public void SucceedAll() => Settle(request => request.Success(new SharedMessage(), null!));

    public void FailAll() => Settle(request => request.Failure(new InvalidOperationException("refused")));

    public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) =>
        throw new NotSupportedException();

    public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new() => throw new NotSupportedException();

    private void Settle(Action<RequestBase> answer)
    {
        // Copied and cleared before answering, since an answer may run code that sends again: the
        // new request then waits for the next call and cannot disturb this loop.
        var pending = _pending.ToArray();
        _pending.Clear();
        foreach (var request in pending)
            answer(request);
    }
}
