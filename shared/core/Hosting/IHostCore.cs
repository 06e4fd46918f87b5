namespace Shared.Core;

/// <summary>The registration of answer handlers, which each concrete host offers by forwarding to its base.</summary>
public interface IHostCore
{
    void On(IHostRequestHandler<RequestBase> handler);

    void On<TRequest>(IHostRequestHandler<TRequest> handler)
        where TRequest : RequestBase;

    void On(Type type, IHostRequestHandler<RequestBase> handler);

    void OnPost(IHostRequestHandler<RequestBase> handler);

    void OnPost<TRequest>(IHostRequestHandler<TRequest> handler)
        where TRequest : RequestBase;

    void OnPost(Type type, IHostRequestHandler<RequestBase> handler);
}
