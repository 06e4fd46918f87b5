namespace Shared.Core;

/// <summary>Holds a request with a response so that it can be handed around and awaited later.</summary>
public readonly struct RequestAwaiter<TResult>(RequestBase<TResult> request)
    where TResult : IResponse, new()
{
    private readonly RequestBase<TResult> _request = request;

    public RequestBase<TResult> GetAwaiter() => _request;
}
