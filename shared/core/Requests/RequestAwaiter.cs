namespace Shared.Core;

/// <summary>Holds a request so that it can be handed around and awaited later.</summary>
public readonly struct RequestAwaiter(RequestBase request)
{
    private readonly RequestBase _request = request;

    public RequestBase GetAwaiter() => _request;
}
