namespace Shared.Core;

/// <summary>A request with a response: awaiting it gives the response or the error it failed with.</summary>
public abstract class RequestBase<TResult> : RequestBase, IRequest<TResult>
    where TResult : IResponse, new()
{
    private TResult? _response;

    public override IResponse? Response => _response;

    /// <summary>The response; fails when the request ended in error.</summary>
    public TResult AsResult => GetResult().AsResult;

    public new RequestBase<TResult> GetAwaiter() => this;

    public new ErrorOr<TResult, Exception> GetResult() =>
        Exception is { } error ? error : ErrorOr<TResult, Exception>.From(_response!);

    public new RequestAwaiter<TResult> ToAwaiter() => new(this);

    protected override void SetResponseInternal(byte[]? bytes, ILogicActivator activator) =>
        _response = Read(bytes, activator);

    /// <summary>A fresh response for a request about to run, made by the container when it is a class.</summary>
    protected static TResult NewResponse(ILogicActivator activator) => Read(null, activator);

    private static TResult Read(byte[]? bytes, ILogicActivator activator) =>
        typeof(TResult).IsValueType
            ? (TResult)activator.Populate(new TResult(), bytes)
            : activator.InstantiateWithDeserialize<TResult>(bytes);
}
