using Orlune.UI.Screens;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Scenes;

namespace Quellmark.Client.Core.Utils;

/// <summary>
/// Loads the picture of one image by asset reference without blocking, and keeps its screen from showing until the
/// picture is in. A newer request replaces an older one: the older load's completion is then ignored, and whoever
/// waited for it is told it was dropped.
/// </summary>
public sealed class UIAsyncLoader : SceneComponent, IUIAsyncLoader
{
    private AssetReference? _assetReference;
    private AssetLoad? _load;
    private Action<object?>? _onComplete;
    private Action? _onDropped;
    private IUIScreenPreloadLocker? _locker;
    private int _handleHash;

    public bool IsReady => _assetReference is null || _load is null || _load.IsDone;

    protected override void OnCreated()
    {
        _locker ??= SceneObject.GetComponentInParent<IUIScreenPreloadLocker>(includeInactive: true);
        _locker?.Register(this);
    }

    protected override void OnDestroyed()
    {
        _onComplete = null;
        Drop();
        _locker?.Unregister(this);
        _locker = null;
        _handleHash = 0;
        _load?.Release();
        _load = null;
        _assetReference = null;
    }

    /// <summary>
    /// Shows the reference's asset through <paramref name="onComplete"/>, which receives it as
    /// <typeparamref name="T"/> (none when the load failed or gave another type). <paramref name="onDropped"/> is
    /// called instead when a newer request or the end of this loader replaces this one before it completed.
    /// </summary>
    public void SetAssetReference<T>(AssetReference reference, Action<T?> onComplete, Action? onDropped = null)
        where T : struct => SetAssetReference(reference, asset => onComplete(asset as T?), onDropped);

    /// <inheritdoc cref="SetAssetReference{T}(AssetReference, Action{T?}, Action?)"/>
    public void SetAssetReference(AssetReference reference, Action<object?> onComplete, Action? onDropped = null)
    {
        if (!reference.IsSet)
        {
            _handleHash = 0;
            _onComplete = null;
            Drop();
            onComplete(null);
            _locker?.OnChange();
            _load?.Release();
            _load = null;
            _assetReference = null;
            return;
        }
        if (_assetReference == reference && _load is { } current)
        {
            if (!current.IsDone)
            {
                // The pending load delivers to every request for this reference, to each callback once.
                _onComplete -= onComplete;
                _onComplete += onComplete;
                _onDropped -= onDropped;
                _onDropped += onDropped;
                return;
            }
            if (current.Result is not null)
            {
                onComplete(current.Result);
                _locker?.OnChange();
                return;
            }
        }
        var previous = _load;
        Drop();
        _assetReference = reference;
        _onComplete = onComplete;
        _onDropped = onDropped;
        var load = AssetReferenceLoads.Acquire(reference);
        _load = load;
        _handleHash = load.Id;
        _locker?.OnChange();
        previous?.Release();
        AwaitAsync(load).Forget(nameof(UIAsyncLoader));
    }

    private async Task AwaitAsync(AssetLoad load)
    {
        try
        {
            await load.Task;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            AssetsLogger.LogWarning($"Picture '{load.Key}' did not load: {exception.Message}");
        }
        if (load.Id != _handleHash || IsDestroyed)
            return;
        var complete = _onComplete;
        _onComplete = null;
        _onDropped = null;
        complete?.Invoke(load.Result);
        _locker?.OnChange();
    }

    private void Drop()
    {
        var dropped = _onDropped;
        _onDropped = null;
        dropped?.Invoke();
    }
}
