namespace Pellar.Assets;

/// <summary>
/// A hold on one load: its task, its result once done, and <see cref="Release"/>, which gives the hold back.
/// The asset stays loaded while any handle on it is held; releasing twice has no further effect.
/// </summary>
public sealed class AssetHandle<T> : IDisposable
    where T : class
{
    private readonly Action? _release;
    private int _released;

    internal AssetHandle(string key, Task<T> task, Action? release)
    {
        Key = key;
        Task = task;
        _release = release;
    }

    /// <summary>The key, GUID or label the load asked for.</summary>
    public string Key { get; }

    public Task<T> Task { get; }

    public bool IsDone => Task.IsCompleted;

    /// <summary>0 while loading, 1 once done (also when it failed).</summary>
    public float PercentComplete => Task.IsCompleted ? 1f : 0f;

    /// <summary>True until released.</summary>
    public bool IsValid => Volatile.Read(ref _released) == 0;

    /// <summary>The loaded asset; null while loading or when the load failed.</summary>
    public T? Result => Task.IsCompletedSuccessfully ? Task.Result : null;

    public System.Runtime.CompilerServices.TaskAwaiter<T> GetAwaiter() => Task.GetAwaiter();

    public void Release()
    {
        if (Interlocked.Exchange(ref _released, 1) == 0)
            _release?.Invoke();
    }

    public void Dispose() => Release();
}
