namespace Shared.Core;

/// <summary>The client's side of a host: it takes the answers to requests and reports module changes to dispatchers.</summary>
public interface IRequestHandler
{
    bool CanProcess(IRequest request);

    Task HandleRequest(RequestBase request, SharedMessage message);

    Task ApplyRequest(RequestBase request, SharedMessage message);

    void Subscribe(IModuleDispatcher dispatcher);

    void Unsubscribe(IModuleDispatcher dispatcher);
}
