using Pellar.Logging;

namespace Pellar.Assets;

/// <summary>
/// Loads assets of the catalog asynchronously and keeps each loaded once for all who hold a handle on it.
/// When the last handle is released the asset is dropped, and disposed when it is disposable.
/// </summary>
public sealed class AssetStore : IDisposable
{
    private readonly object _gate = new();
    private readonly Dictionary<(AssetEntry Entry, Type Type), Shared> _loaded = [];
    private readonly IAssetImporter[] _importers;

    public AssetStore(AssetCatalog catalog, IEnumerable<IAssetImporter>? importers = null)
    {
        Catalog = catalog;
        _importers = [.. importers ?? [], new PlainFileImporter()];
    }

    public AssetCatalog Catalog { get; }

    /// <summary>Distinct assets held by at least one handle.</summary>
    public int LoadedCount
    {
        get
        {
            lock (_gate)
                return _loaded.Count;
        }
    }

    /// <summary>Starts loading the asset with that key or GUID; an unknown key fails the handle's task.</summary>
    public AssetHandle<T> Load<T>(string keyOrGuid, CancellationToken cancellation = default)
        where T : class
    {
        var entry = Catalog.Find(keyOrGuid);
        if (entry is null)
            return new AssetHandle<T>(keyOrGuid, Task.FromException<T>(new AssetNotFoundException(keyOrGuid)), null);
        var shared = Acquire(entry, typeof(T));
        return new AssetHandle<T>(
            keyOrGuid,
            Cast<T>(entry, shared.Task).WaitAsync(cancellation),
            () => Release(shared)
        );
    }

    /// <summary>Loads every asset of the label, in catalog order, under one handle; an unknown label fails it.</summary>
    public AssetHandle<IReadOnlyList<T>> LoadLabel<T>(string label, CancellationToken cancellation = default)
        where T : class
    {
        var entries = Catalog.WithLabel(label);
        if (entries.Count == 0)
            return new AssetHandle<IReadOnlyList<T>>(
                label,
                Task.FromException<IReadOnlyList<T>>(new AssetNotFoundException(label)),
                null
            );
        return LoadMany<T>(label, entries, cancellation);
    }

    /// <summary>Drops every asset at once, as when the whole game shuts down.</summary>
    public void Dispose()
    {
        Shared[] all;
        lock (_gate)
        {
            all = [.. _loaded.Values];
            _loaded.Clear();
        }
        foreach (var shared in all)
            Drop(shared);
    }

    private AssetHandle<IReadOnlyList<T>> LoadMany<T>(
        string key,
        IReadOnlyList<AssetEntry> entries,
        CancellationToken cancellation
    )
        where T : class
    {
        var shares = entries.Select(e => (Entry: e, Shared: Acquire(e, typeof(T)))).ToArray();
        async Task<IReadOnlyList<T>> All()
        {
            var results = new T[shares.Length];
            for (var i = 0; i < shares.Length; i++)
                results[i] = await Cast<T>(shares[i].Entry, shares[i].Shared.Task)
                    .WaitAsync(cancellation)
                    .ConfigureAwait(false);
            return results;
        }
        return new AssetHandle<IReadOnlyList<T>>(
            key,
            All(),
            () =>
            {
                foreach (var (_, shared) in shares)
                    Release(shared);
            }
        );
    }

    // One load serves every holder, so no single caller's cancellation may stop it; each handle stops waiting
    // on its own token instead.
    private Shared Acquire(AssetEntry entry, Type type)
    {
        lock (_gate)
        {
            if (_loaded.TryGetValue((entry, type), out var shared))
            {
                shared.Holders++;
                return shared;
            }
            shared = new Shared(entry, type, Produce(entry, type)) { Holders = 1 };
            _loaded[(entry, type)] = shared;
            return shared;
        }
    }

    private Task<object> Produce(AssetEntry entry, Type type)
    {
        if (entry.Factory is not null || entry.Loading is not null)
        {
            try
            {
                return entry.Factory is { } factory ? Task.FromResult(factory()) : entry.Loading!();
            }
            catch (Exception exception)
            {
                return Task.FromException<object>(exception);
            }
        }
        var importer = Array.Find(_importers, i => i.CanImport(entry.Extension, type));
        if (importer is null)
            return Task.FromException<object>(
                new NotSupportedException(
                    $"Nothing loads a {type.Name} from .{entry.Extension} files ('{entry.Path}')."
                )
            );
        // Importers read and decode files; that stays off the frame thread.
        return Task.Run(() => importer.ImportAsync(entry, type, CancellationToken.None));
    }

    private static async Task<T> Cast<T>(AssetEntry entry, Task<object> load)
        where T : class
    {
        var asset = await load.ConfigureAwait(false);
        return asset as T
            ?? throw new InvalidCastException(
                $"Asset '{entry.Key}' is a {asset.GetType().Name}, not a {typeof(T).Name}."
            );
    }

    private void Release(Shared shared)
    {
        lock (_gate)
        {
            if (--shared.Holders > 0)
                return;
            if (_loaded.TryGetValue((shared.Entry, shared.Type), out var current) && ReferenceEquals(current, shared))
                _loaded.Remove((shared.Entry, shared.Type));
        }
        Drop(shared);
    }

    private static void Drop(Shared shared)
    {
        // An asset still loading is disposed as soon as it arrives, since no one holds it any more.
        shared.Task.ContinueWith(
            static t =>
            {
                if (t.IsCompletedSuccessfully && t.Result is IDisposable disposable)
                {
                    try
                    {
                        disposable.Dispose();
                    }
                    catch (Exception exception)
                    {
                        LogSink.Error($"Releasing an asset failed: {exception}");
                    }
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
    }

    private sealed class Shared(AssetEntry entry, Type type, Task<object> task)
    {
        public AssetEntry Entry { get; } = entry;

        public Type Type { get; } = type;

        public Task<object> Task { get; } = task;

        public int Holders { get; set; }
    }
}
