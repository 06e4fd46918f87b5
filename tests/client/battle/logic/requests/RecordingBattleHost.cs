/*
 * Lets request tests run a controller without any battle logic behind it. ApplyRequest and the
 * untyped On leave their trace in two lists, in call order, and the simple properties return fixed
 * values. The remaining host calls, apart from Dispose, throw NotSupportedException, so code that
 * comes to rely on one gets an exception instead of an invented answer.
 */
using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Shared.Contract;
using Shared.Core;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Tests.Battle.Logic.Requests;

/// <summary>A battle host that only records the answers applied to it and holds the handlers registered on it.</summary>
internal sealed class RecordingBattleHost : IBattleHost, IRequestHandler
{
    public List<RequestBase> Applied { get; } = [];

    public List<IHostRequestHandler<RequestBase>> Handlers { get; } = [];

    public string Id => "battle";

    public bool Disposed => false;

    public IGameDatabase? GameDatabase => null;

    public Timestamp CurrentTime => default;

    /// <summary>
    /// The request is recorded before the completed task is returned, so the list is current as
    /// soon as the call comes back. A request applied twice is listed twice, which lets tests
    /// notice a double application.
    /// </summary>
    public Task ApplyRequest(RequestBase request, SharedMessage message)
    {
        Applied.Add(request);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The handler is kept but not called from here; tests hand answers to the queue themselves.
    /// The overloads that take a request type throw.
    /// </summary>
    public void On(IHostRequestHandler<RequestBase> handler) => Handlers.Add(handler);

    public Task Initialize() => throw new NotSupportedException();

    public T GetModule<T>(bool readOnly)
        where T : IModule => throw new NotSupportedException();

    public IModule GetModule(string name, bool readOnly) => throw new NotSupportedException();

    public void SetModuleDirty<T>()
        where T : IModule => throw new NotSupportedException();

    public void On<TRequest>(IHostRequestHandler<TRequest> handler)
        where TRequest : RequestBase => throw new NotSupportedException();

    public void On(Type type, IHostRequestHandler<RequestBase> handler) => throw new NotSupportedException();

    public void OnPost(IHostRequestHandler<RequestBase> handler) => throw new NotSupportedException();

    public void OnPost<TRequest>(IHostRequestHandler<TRequest> handler)
        where TRequest : RequestBase => throw new NotSupportedException();

    public void OnPost(Type type, IHostRequestHandler<RequestBase> handler) => throw new NotSupportedException();

    public bool CanProcess(IRequest request) => throw new NotSupportedException();

    public Task HandleRequest(RequestBase request, SharedMessage message) => throw new NotSupportedException();

    public void Subscribe(IModuleDispatcher dispatcher) => throw new NotSupportedException();

    public void Unsubscribe(IModuleDispatcher dispatcher) => throw new NotSupportedException();

    public void Dispose() { }
}
