using Orlune.Core.CommonTypes;

namespace Shared.Core;

using Orlune.Core.Collections;

/// <summary>
/// The scope of one request on a host. Made at the start of the request, it makes itself the host's current
/// scope, so that no second request starts meanwhile, and ends by saving or by rolling back.
/// </summary>
public class RequestUpdatingScope : IRequestUpdatingScope
{
    private static readonly LogCat Log = new(nameof(RequestUpdatingScope));

    private bool _disposed;
    private IResponse? _response;
    private readonly IRequest? _request;
    private readonly OrderedDictionary<string, IStashData> _stash = [];

    public RequestUpdatingScope(IRequest? request, CoreLogicHost logic, ILogicActivator activator)
    {
        _request = request;
        Logic = logic;
        Activator = activator;
        Activate();
    }

    public virtual CoreLogicHost Logic { get; }

    public virtual ILogicActivator Activator { get; }

    public IRequest? Request => _request;

    /// <summary>
    /// Saves the changed modules under a new state hash and builds the answer. The answer's bytes are made before
    /// anything is committed, so a response that cannot be written leaves the host's state as it was.
    /// </summary>
    public virtual SharedLogicResult SaveAndDispose(bool flush)
    {
        if (_disposed)
            throw new InvalidOperationException("Unable to save profile after updating scope have finished");
        Dispose();
        var responseData = new ResponseData
        {
            Response = _response is null ? null : Activator.Serialize(_response),
            Request = _request is null ? null : Activator.Serialize(_request),
        };
        var data = Activator.Serialize(responseData);
        var hash = Guid.NewGuid().ToString();
        var delta = Logic.SaveChanged(hash, resetDirty: true);
        var message = new SharedMessage
        {
            Data = data,
            SharedRaw = delta,
            Timestamp = Timestamp.DeviceTime.Value,
            PreHash = hash,
        };
        return new SharedLogicResult(message, flush);
    }

    public virtual void WithResponse(IResponse? response)
    {
        if (response is not null)
            _response = response;
    }

    public virtual void RevertChanges() => Logic.RevertChanges();

    public virtual TData GetStash<TData>()
        where TData : IStashData, new() => StashOf<TData>(_stash);

    public virtual bool HasStash<TData>()
        where TData : IStashData => _stash.ContainsKey(typeof(TData).Name);

    protected virtual void OnActivate() { }

    protected virtual void OnDeactivate() { }

    /// <summary>Stops being the host's current scope; every call does so again.</summary>
    public virtual void Dispose()
    {
        Deactivate();
        _disposed = true;
    }

    internal static TData StashOf<TData>(OrderedDictionary<string, IStashData> stash)
        where TData : IStashData, new()
    {
        var key = typeof(TData).Name;
        if (stash.TryGetValue(key, out var found))
            return (TData)found;
        var created = new TData();
        stash[key] = created;
        return created;
    }

    private void Activate()
    {
        try
        {
            Logic.ActivateScope(this);
            OnActivate();
        }
        catch (Exception e)
        {
            Log.LogException(e);
            throw;
        }
    }

    private void Deactivate()
    {
        try
        {
            Logic.DeactivateScope(this);
            OnDeactivate();
        }
        catch (Exception e)
        {
            Log.LogException(e);
            throw;
        }
    }
}
