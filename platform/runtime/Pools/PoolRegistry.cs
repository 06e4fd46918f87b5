using Pellar.Injection;
using Pellar.Scenes;

namespace Pellar.Pools;

/// <summary>The object pools of a game by name, so that views and services that share a name share a pool.</summary>
public sealed class PoolRegistry
{
    private readonly Dictionary<string, ObjectPool> _pools = new(StringComparer.Ordinal);

    public IEnumerable<ObjectPool> Pools => _pools.Values;

    /// <summary>The pool <paramref name="name"/>, made in <paramref name="scene"/> the first time it is asked for.</summary>
    public ObjectPool GetOrCreate(string name, Scene scene, Container? container = null)
    {
        if (!_pools.TryGetValue(name, out var pool) || pool.Root.IsDestroyed)
            _pools[name] = pool = new ObjectPool(name, scene, container);
        return pool;
    }

    public ObjectPool Get(string name) =>
        _pools.TryGetValue(name, out var pool) && !pool.Root.IsDestroyed
            ? pool
            : throw new KeyNotFoundException($"there is no pool \"{name}\"");

    public bool TryGet(string name, out ObjectPool? pool) =>
        _pools.TryGetValue(name, out pool) && !pool.Root.IsDestroyed;

    /// <summary>Destroys the pool <paramref name="name"/> and its stored copies.</summary>
    public bool Remove(string name)
    {
        if (!_pools.Remove(name, out var pool))
            return false;
        pool.Clear();
        pool.Root.Destroy();
        return true;
    }
}
