/*
 * Starts asset loads through the store and files each handle in _assets under its key and
 * category, which is how the unload methods find what to release. Loads by key are independent:
 * each call files its own entry. Loads by reference are shared: CheckReferenceLoaded first looks
 * in _referenceLoads for a finished or running load, and only then does LoadAsync start its own
 * attempts. The collections are plain and unlocked, so calls must not run on several threads at
 * once.
 */
using Orlune.Assets.Types;
using Pellar.Assets;
using Pellar.Frames;

namespace Orlune.Assets.Internal;

public sealed partial class AddressablesAssetProvider
{
    // What a reference would hold of its own load: the handle of its latest attempt, by its runtime key.
    private readonly Dictionary<string, IHeldLoad> _referenceLoads = new(StringComparer.Ordinal);

    // References whose load is inside its attempts now; a failed attempt of theirs is about to be retried.
    private readonly Dictionary<string, int> _referenceLoadsRunning = new(StringComparer.Ordinal);

    public event Action<string>? StartLoading;

    /// <summary>
    /// Stays raised through a reference's retries and the delays between them; label loads and
    /// preloads do not count.
    /// </summary>
    public int LoadingsInProgress { get; set; }

    public async Task<T?> LoadByKeyAsync<T>(string key, string category)
        where T : class
    {
        if (string.IsNullOrEmpty(key))
            throw new ArgumentException("key is null or empty");
        LoadingsInProgress++;
        try
        {
            StartLoading?.Invoke(key);
            var handle = _store.Load<T>(key);
            // Filed before the wait, so an unload can reach a load still running. A failed load
            // keeps its entry until its key or category is unloaded.
            _assets.Add(new AssetHandle(new HeldLoad<T>(handle), key, category));
            try
            {
                await handle.Task;
            }
            catch (Exception failure) when (handle.Task.IsFaulted || handle.Task.IsCanceled)
            {
                // A load that ends without success answers none; its failure goes to the asset system's log.
                ExceptionHandler(failure);
                return null;
            }
            return handle.Result;
        }
        catch (Exception exception)
        {
            AssetsLogger.LogError("Error loading asset '" + key + "': " + exception.Message);
            throw;
        }
        finally
        {
            LoadingsInProgress--;
        }
    }

    /// <summary>
    /// The retry count is the total number of attempts: with 3, two failures each log a warning and
    /// wait, and the third logs an error and gives null.
    /// </summary>
    public async Task<T?> LoadAsync<T>(AssetReference reference, string category)
        where T : class
    {
        var key = reference.RuntimeKey;
        var (loaded, asset) = await CheckReferenceLoaded<T>(key);
        if (loaded)
            return asset;

        LoadingsInProgress++;
        // A count rather than a flag, because a load unloaded midway can be started anew by a
        // second caller while the first is still in its attempts.
        _referenceLoadsRunning[key] = _referenceLoadsRunning.GetValueOrDefault(key) + 1;
        try
        {
            for (var attempt = 1; attempt <= AssetDownloadRetryCount; attempt++)
            {
                try
                {
                    StartLoading?.Invoke(key);
                    var handle = _store.Load<T>(key);
                    var held = new HeldLoad<T>(handle);
                    _referenceLoads[key] = held;
                    // Every attempt files an entry, so a reference that fails twice and then loads
                    // has three.
                    _assets.Add(new AssetHandle(held, key, category));
                    try
                    {
                        await handle.Task;
                    }
                    catch (Exception failure) when (handle.Task.IsFaulted || handle.Task.IsCanceled)
                    {
                        ExceptionHandler(failure);
                    }
                    if (handle.Task.IsCompletedSuccessfully)
                        return handle.Result;
                    // The inner catch only logs, so the failure is thrown again here to reach the
                    // retry. A cancelled task carries no exception, hence the fallback.
                    throw handle.Task.Exception?.GetBaseException()
                        ?? new InvalidOperationException("Unknown error while loading asset.");
                }
                catch (Exception exception) when (attempt < AssetDownloadRetryCount)
                {
                    AssetsLogger.LogWarning(
                        "Loading asset '"
                            + key
                            + "' failed - retrying: ["
                            + exception.GetType().Name
                            + "] "
                            + exception.Message
                    );
                    // The running count stays above zero during this delay, which tells callers
                    // waiting on the same reference that the failed handle is not final.
                    await Frame.Loop.Delay(AssetLoadRetryDelay, TimeKind.Real);
                }
                catch (Exception exception)
                {
                    AssetsLogger.LogError(
                        "Error loading asset '" + key + "': [" + exception.GetType().Name + "] " + exception.Message
                    );
                }
            }
            return null;
        }
        finally
        {
            LoadingsInProgress--;
            // The key must be removed at zero, because CheckReferenceLoaded tests for its
            // presence, not its number.
            if (--_referenceLoadsRunning[key] == 0)
                _referenceLoadsRunning.Remove(key);
        }
    }

    public async Task<IReadOnlyList<T?>> LoadAsync<T>(IEnumerable<string> keys, string category)
        where T : class
    {
        // ToArray starts every load before the first wait. Results keep the order of the keys,
        // with null for a failed load, but one empty key fails the whole call.
        var loads = keys.Select(key => LoadByKeyAsync<T>(key, category)).ToArray();
        return await Task.WhenAll(loads);
    }

    public async Task<IReadOnlyList<T>> LoadByLabelAsync<T>(AssetLabel label, string category)
        where T : class
    {
        if (string.IsNullOrEmpty(label.Label))
            throw new ArgumentException("key is null or empty");
        try
        {
            var handle = _store.LoadLabel<T>(label.Label);
            // Filed without a key, so these loads are normally released through their category.
            // Unlike a load by key, a failure here is thrown to the caller.
            _assets.Add(new AssetHandle(new HeldLoad<IReadOnlyList<T>>(handle), null, category));
            return await handle.Task;
        }
        catch (Exception exception)
        {
            AssetsLogger.LogError($"Error loading assets by label '{label}': {exception.Message}");
            throw;
        }
    }

    public async Task PreloadAsync(IReadOnlyList<string>? keys, CancellationToken ct)
    {
        if (keys is null || keys.Count == 0)
            return;
        try
        {
            // WaitAsync ends the wait on cancellation even if the download itself is slow to stop.
            // The size must be measured again afterwards, since IsFullDownloaded depends on it.
            await _delivery.DownloadAsync(keys, ct).WaitAsync(ct);
            await UpdateDownloadingSizeAsync(ct);
            if (IsFullDownloaded)
                AllBundlesDownloaded?.Invoke();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            AssetsLogger.LogWarning($"PreloadAsync Catch. First key: {keys[0]} Ex: {exception}");
            throw;
        }
    }

    public void Unload(string? key)
    {
        var index = _assets.FindIndex(entry => string.Equals(entry.Key, key, StringComparison.Ordinal));
        if (index < 0)
            return;
        Release(_assets[index]);
        _assets.RemoveAt(index);
    }

    public void UnloadCategory(string category)
    {
        foreach (var entry in _assets)
            if (entry.Category == category)
                Release(entry);
        // Removed in a second pass, since a list cannot change while it is being enumerated.
        _assets.RemoveAll(entry => entry.Category == category);
    }

    /// <summary>Some registered catalog resolves the key, and what it names can be had as a <typeparamref name="T"/>.</summary>
    public bool IsKeyValid<T>(string key)
    {
        if (!_delivery.Locators.Any(locator => locator.Keys.Contains(key)))
            return false;
        // A key with no known declared type passes; a known type must be assignable to T.
        return _store.Catalog.Find(key)?.DeclaredType is not { } declared || typeof(T).IsAssignableFrom(declared);
    }

    /// <summary>
    /// Whether a reference is loaded already, or being loaded through this provider (then its load is awaited). A
    /// load that failed for good is let go with its entries, so that the reference loads anew.
    /// </summary>
    private async Task<(bool Loaded, T? Asset)> CheckReferenceLoaded<T>(string key)
        where T : class
    {
        // Looks the handle up again on each pass, because a retry replaces it.
        while (_referenceLoads.TryGetValue(key, out var held))
        {
            // An asset of another type comes back as loaded but null, and no new load starts.
            if (held.Task.IsCompletedSuccessfully && held.IsValid)
                return (true, held.Asset as T);
            if (!held.IsValid)
            {
                _referenceLoads.Remove(key);
                break;
            }
            // The load was unloaded while unfinished or failed, so its handle is dropped and the
            // caller starts afresh.
            if (!_assets.Exists(entry => entry.Key == key))
            {
                held.Release();
                _referenceLoads.Remove(key);
                break;
            }
            // Finished without success and with no attempts left running: the failure is final.
            if (held.Task.IsCompleted && !_referenceLoadsRunning.ContainsKey(key))
            {
                ForgetFailedReference(key);
                break;
            }
            await Frame.Next();
        }
        return (false, null);
    }

    /// <summary>
    /// Matches by key alone, so entries of earlier attempts go too, whatever their category.
    /// </summary>
    private void ForgetFailedReference(string key)
    {
        foreach (var entry in _assets)
            if (entry.Key == key)
                Release(entry);
        _assets.RemoveAll(entry => entry.Key == key);
        _referenceLoads.Remove(key);
    }

    /// <summary>Where the failures of the asset system's own operations are written.</summary>
    private static void ExceptionHandler(Exception exception) => AssetsLogger.LogException(exception);

    private static void Release(AssetHandle entry)
    {
        if (entry.Handle.IsValid)
            entry.Handle.Release();
    }

    /// <summary>One load started through the provider, with the category it is filed under.</summary>
    private readonly record struct AssetHandle(IHeldLoad Handle, string? Key, string Category);

    /// <summary>A load handle of any asset type, as the provider holds and releases it.</summary>
    private interface IHeldLoad
    {
        Task Task { get; }

        object? Asset { get; }

        bool IsValid { get; }

        void Release();
    }

    /// <summary>
    /// Hides the asset type, so that loads of different types fit in one list.
    /// </summary>
    private sealed class HeldLoad<T>(global::Pellar.Assets.AssetHandle<T> handle) : IHeldLoad
        where T : class
    {
        public Task Task => handle.Task;

        public object? Asset => handle.Result;

        public bool IsValid => handle.IsValid;

        public void Release() => handle.Release();
    }
}
