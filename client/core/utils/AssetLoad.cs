namespace Quellmark.Client.Core.Utils;

/// <summary>One shared load of an asset reference: its task, its number and how many holders keep it.</summary>
public sealed class AssetLoad
{
    internal AssetLoad(string key, int id, Task<object?> task)
    {
        Key = key;
        Id = id;
        Task = task;
    }

    public string Key { get; }

    /// <summary>Tells this load from every other, also from a later load of the same key.</summary>
    public int Id { get; }

    public Task<object?> Task { get; }

    public bool IsDone => Task.IsCompleted;

    /// <summary>The loaded asset; none while loading or when the load failed.</summary>
    public object? Result => Task.IsCompletedSuccessfully ? Task.Result : null;

    /// <summary>True until its last holder released it.</summary>
    public bool IsValid { get; internal set; } = true;

    internal int Holders { get; set; }

    public void Release() => AssetReferenceLoads.Release(this);
}
