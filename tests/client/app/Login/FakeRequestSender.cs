/*
 * Replaces the network in login tests by pairing each awaited request with an answer queued
 * earlier under its exact type. Answers must be queued before the code under test sends, and they
 * come out in the order they went in.
 */
using Shared.Client;
using Shared.Core;

namespace Quellmark.Client.Tests.App.Login;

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
        // A type that was never scripted throws KeyNotFoundException, and one request too many
        // throws InvalidOperationException from the empty queue; a scripted exception is returned
        // as an error value instead.
        var answer = _answers[request.GetType()].Dequeue();
        return Task.FromResult(
            answer is Exception error ? ErrorOr<T, Exception>.From(error) : ErrorOr<T, Exception>.From((T)answer)
        );
    }
}
