using System.Runtime.CompilerServices;

namespace Shared.Core;

/// <summary>
/// The base of every request. It is its own awaiter: awaiting it gives the outcome as a value, never a thrown
/// exception, and several callers may await the same request.
/// </summary>
public abstract class RequestBase : IRequest, IRequestCompletion, INotifyCompletion
{
    private Action? _continuation;
    private Exception? _exception;
    private bool _completed;
    private SharedMessageRoute _route;
    private IRequestUpdatingScope? _scope;

    /// <summary>By default the name of the code library that defines the request; module requests name their host.</summary>
    public virtual string Service => GetType().Assembly.GetName().Name ?? string.Empty;

    public abstract string MethodName { get; }

    public virtual bool AllowOfflineExecution => true;

    public IRequestUpdatingScope? Scope => _scope;

    public virtual SharedMessageRoute Route
    {
        get => _route;
        set => _route = value;
    }

    public string? DestinationId => Route.TargetId;

    public virtual bool IsCompleted => _completed;

    public virtual IResponse? Response => null;

    protected Exception? Exception => _exception;

    public virtual Task Perform(IRequestUpdatingScope scope)
    {
        _scope = scope;
        return PerformInternal(scope);
    }

    protected abstract Task PerformInternal(IRequestUpdatingScope scope);

    public virtual void Success(SharedMessage message, ILogicActivator activator) => NotifyCompletion();

    public virtual void Failure(Exception error)
    {
        _exception = error;
        NotifyCompletion();
    }

    public virtual void SetResponse(byte[]? bytes, ILogicActivator activator) => SetResponseInternal(bytes, activator);

    protected virtual void SetResponseInternal(byte[]? bytes, ILogicActivator activator) { }

    public virtual void OnCompleted(Action continuation) => _continuation += continuation;

    public RequestBase GetAwaiter() => this;

    public ErrorOrSuccess GetResult() => _exception;

    public RequestAwaiter ToAwaiter() => new(this);

    public override string ToString() => $"[{GetType().Name} {Service}/{MethodName}]";

    // Continuations registered while the request was pending run once, on the completing thread; a second
    // completion only runs those registered in between.
    private void NotifyCompletion()
    {
        var continuation = _continuation;
        _continuation = null;
        _completed = true;
        continuation?.Invoke();
    }
}
