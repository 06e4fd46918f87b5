namespace Shared.Core;

/// <summary>
/// The scope of one running request: it carries the request's response and scratch objects and ends either by
/// saving the changed modules under a new state hash or by rolling them back.
/// </summary>
public interface IRequestUpdatingScope : IDisposable
{
    CoreLogicHost Logic { get; }

    ILogicActivator Activator { get; }

    SharedLogicResult SaveAndDispose(bool flush);

    void WithResponse(IResponse? response);

    void RevertChanges();

    TData GetStash<TData>()
        where TData : IStashData, new();

    bool HasStash<TData>()
        where TData : IStashData;
}
