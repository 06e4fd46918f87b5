namespace Shared.Core;

using Orlune.Core.Collections;

/// <summary>The scope a host offers while no request runs: its stash lasts as long as the host.</summary>
public sealed class EmptyRequestUpdatingScope(CoreLogicHost logic, ILogicActivator activator) : IRequestUpdatingScope
{
    private readonly OrderedDictionary<string, IStashData> _stash = [];

    public CoreLogicHost Logic { get; } = logic;

    public ILogicActivator Activator { get; } = activator;

    public TData GetStash<TData>()
        where TData : IStashData, new() => RequestUpdatingScope.StashOf<TData>(_stash);

    public bool HasStash<TData>()
        where TData : IStashData => _stash.ContainsKey(typeof(TData).Name);

    public SharedLogicResult SaveAndDispose(bool flush) => throw OutsideRequest();

    public void WithResponse(IResponse? response) => throw OutsideRequest();

    public void RevertChanges() => throw OutsideRequest();

    // There is nothing to release: the empty scope is never the host's current one.
    public void Dispose() { }

    private static NotImplementedException OutsideRequest() =>
        new("Only a running request can save, roll back or take a response");
}
