namespace Shared.Core;

public abstract partial class LogicHost<T>
{
    private delegate Task<bool> RequestHandler(RequestBase request, SharedMessage message);

    public void On(IHostRequestHandler<RequestBase> handler) => _onHandlers.Add(handler.Invoke);

    public void On<TRequest>(IHostRequestHandler<TRequest> handler)
        where TRequest : RequestBase => AddTyped(_onTypeHandlers, typeof(TRequest), Adapt(handler));

    public void On(Type type, IHostRequestHandler<RequestBase> handler) =>
        AddTyped(_onTypeHandlers, type, handler.Invoke);

    public void OnPost(IHostRequestHandler<RequestBase> handler) => _onPostHandlers.Add(handler.Invoke);

    public void OnPost<TRequest>(IHostRequestHandler<TRequest> handler)
        where TRequest : RequestBase => AddTyped(_onPostTypeHandlers, typeof(TRequest), Adapt(handler));

    public void OnPost(Type type, IHostRequestHandler<RequestBase> handler) =>
        AddTyped(_onPostTypeHandlers, type, handler.Invoke);

    /// <summary>
    /// Takes an answer: the clock follows the server, every handler has its say, and the answer is applied only when
    /// none of them vetoed it.
    /// </summary>
    public virtual async Task HandleRequest(RequestBase request, SharedMessage message)
    {
        TimeModule.ApplyTime(new Orlune.Core.CommonTypes.Timestamp(message.Timestamp));
        var accept = true;
        foreach (var handler in _onHandlers.ToArray())
            accept &= await handler(request, message);
        if (_onTypeHandlers.TryGetValue(request.GetType(), out var typed))
            foreach (var handler in typed.ToArray())
                accept &= await handler(request, message);
        if (accept)
            await ApplyRequest(request, message);
    }

    /// <summary>Applies an answer's changed modules, then runs the post handlers, whose answers do not matter.</summary>
    public virtual async Task ApplyRequest(RequestBase request, SharedMessage message)
    {
        if (message.SharedRaw is { } raw)
            ApplyData(raw);
        foreach (var handler in _onPostHandlers.ToArray())
            await handler(request, message);
        if (!_onPostTypeHandlers.TryGetValue(request.GetType(), out var typed))
            return;
        Log.Log("OnPostHandler=" + request.MethodName);
        foreach (var handler in typed.ToArray())
            await handler(request, message);
    }

    /// <summary>
    /// Merges a delta from the server into this copy of the state. A delta of another host is refused before
    /// anything, the hash included, changes. The changed marks stay: a server's change is no local change.
    /// </summary>
    public void ApplyData(SharedRawData rawData)
    {
        RawData.Data ??= NewMap(8);
        if (string.IsNullOrEmpty(RawData.Id))
            RawData.Id = rawData.Id;
        else if (RawData.Id != rawData.Id)
            throw new SharedLogicException(
                "RawData Id mismatch: expected '"
                    + RawData.Id
                    + "' but received '"
                    + rawData.Id
                    + "'. Type "
                    + typeof(T).Name
            );
        RawData.Hash = rawData.Hash;
        var names = rawData.Data?.Keys.ToArray() ?? [];
        foreach (var name in names)
            RawData.Data[name] = rawData.Data![name];
        MarkCurrent(names);
        if (rawData.Data is { } delta)
            foreach (var (type, description) in ActiveModules.ToArray())
                if (delta.TryGetValue(type.Name, out var bytes))
                    Load(description.Module, type.Name, bytes);
        RawData.Hash = rawData.Hash;
        NotifyChangesModule(names);
    }

    private static void AddTyped(Dictionary<Type, List<RequestHandler>> map, Type type, RequestHandler handler)
    {
        if (!map.TryGetValue(type, out var list))
            map[type] = list = [];
        list.Add(handler);
    }

    private static RequestHandler Adapt<TRequest>(IHostRequestHandler<TRequest> handler)
        where TRequest : RequestBase => (request, message) => handler.Invoke((TRequest)request, message);
}
