using System.Text;

namespace Pellar.Entities;

/// <summary>
/// A thing of a context: at most one component per component index, addressed by that index. An entity is made
/// only by its context and is never reused, so a reference to a destroyed entity stays destroyed.
/// </summary>
public abstract class Entity
{
    private static readonly Stack<IComponent>[] NoPools = [];

    private IEntityHost? _host;
    private IComponent?[] _components = [];
    private IRetainCount? _retainCount;
    private int _hash;

    /// <summary>Raised once when the entity is being destroyed, before its components are removed.</summary>
    public event Action<Entity>? Destroyed;

    /// <summary>The running number its context gave it when it was made.</summary>
    public int CreationIndex { get; private set; }

    /// <summary>True from creation until destruction begins.</summary>
    public bool IsEnabled { get; private set; }

    public int TotalComponents => _components.Length;

    /// <summary>How many owners keep the entity: its context while it lives, and collectors, indexes and passes.</summary>
    public int RetainCount => _retainCount?.RetainCount ?? 0;

    /// <summary>The context's description, for messages and printing.</summary>
    public ContextInfo? ContextInfo => _host?.Info;

    private Stack<IComponent>[] Pools => _host?.ComponentPools ?? NoPools;

    internal void Initialize(IEntityHost host, int creationIndex, int totalComponents, IRetainCount retainCount)
    {
        // Old references must stay destroyed, so a factory that hands back a used entity is refused.
        if (_host is not null)
        {
            throw new EntityException(
                $"Cannot create {this} again: entities are never reused.",
                "Let the context's entity factory return a new entity each time."
            );
        }
        _host = host;
        CreationIndex = creationIndex;
        _components = new IComponent?[totalComponents];
        _retainCount = retainCount;
        _hash = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
        IsEnabled = true;
    }

    /// <summary>The component at <paramref name="index"/>; fails when the entity has none there.</summary>
    public IComponent GetComponent(int index) =>
        _components[index]
        ?? throw new EntityException(
            $"Cannot get {NameOf(index)} from {this}: it has no such component.",
            "Check that the entity has the component before reading it."
        );

    /// <summary>The component at <paramref name="index"/>, or none.</summary>
    public IComponent? GetComponentOrNull(int index) => _components[index];

    public bool HasComponent(int index) => _components[index] is not null;

    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] is null)
            {
                return false;
            }
        }
        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Adds a component at an empty index; fails when one is there or when the entity is destroyed.</summary>
    public void AddComponent(int index, IComponent component)
    {
        RequireEnabled("add", index);
        if (_components[index] is not null)
        {
            throw new EntityException(
                $"Cannot add {NameOf(index)} to {this}: it already has one.",
                "Check that the entity lacks the component before adding it, or replace it instead."
            );
        }
        _components[index] = component;
        _host!.OnComponentAdded(this, index, component);
    }

    /// <summary>
    /// Puts a component at an index, adding it when the slot is empty. Every replace is announced, even with
    /// the very same instance: callers change held lists in place and replace to publish the change.
    /// </summary>
    public void ReplaceComponent(int index, IComponent component)
    {
        RequireEnabled("replace", index);
        var previous = _components[index];
        if (previous is null)
        {
            _components[index] = component;
            _host!.OnComponentAdded(this, index, component);
            return;
        }
        _components[index] = component;
        _host!.OnComponentReplaced(this, index, previous, component);
        // Pooled only after the announcement, so that handlers (an index unkeying the old value) still read it.
        if (!ReferenceEquals(previous, component))
        {
            Pools[index].Push(previous);
        }
    }

    /// <summary>Removes the component at an index and returns it to the pool; fails when there is none.</summary>
    public void RemoveComponent(int index)
    {
        RequireEnabled("remove", index);
        if (_components[index] is null)
        {
            throw new EntityException(
                $"Cannot remove {NameOf(index)} from {this}: it has no such component.",
                "Check that the entity has the component before removing it."
            );
        }
        Detach(index);
    }

    /// <summary>
    /// Writes a flag component: nothing happens when the flag already reads <paramref name="value"/>; a set flag
    /// takes a pooled instance, else <paramref name="sharedInstance"/>, so flags never allocate.
    /// </summary>
    public void SetFlag(int index, bool value, IComponent sharedInstance)
    {
        if (HasComponent(index) == value)
        {
            return;
        }
        if (value)
        {
            var pool = Pools[index];
            AddComponent(index, pool.Count > 0 ? pool.Pop() : sharedInstance);
        }
        else
        {
            RemoveComponent(index);
        }
    }

    /// <summary>The context's last-in first-out stack of spare instances for an index.</summary>
    public Stack<IComponent> GetComponentPool(int index) => Pools[index];

    /// <summary>A spare instance for an index from the pool, or a new one; its members keep their old values.</summary>
    public T CreateComponent<T>(int index)
        where T : class, IComponent, new()
    {
        var pool = Pools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    /// <summary>As the generic form, for callers that know the class only at run time.</summary>
    public IComponent CreateComponent(int index, Type type)
    {
        var pool = Pools[index];
        return pool.Count > 0 ? pool.Pop() : (IComponent)Activator.CreateInstance(type)!;
    }

    /// <summary>
    /// Destroys the entity: announces it, removes every component (each announced to the groups) and gives up
    /// its context's hold. Fails when the entity is already destroyed.
    /// </summary>
    public void Destroy()
    {
        if (!IsEnabled)
        {
            throw new EntityException(
                $"Cannot destroy {this}: it is already destroyed.",
                "Destroy an entity only once; test IsEnabled when it may be gone."
            );
        }
        // Disabled first, so that a handler below cannot add to an entity that is on its way out.
        IsEnabled = false;
        Destroyed?.Invoke(this);
        Destroyed = null;
        _host!.OnDestroying(this);
        for (var index = 0; index < _components.Length; index++)
        {
            if (_components[index] is not null)
            {
                Detach(index);
            }
        }
        _host.OnDestroyed(this);
    }

    public void Retain(object owner) => _retainCount!.Retain(owner);

    public void Release(object owner)
    {
        _retainCount!.Release(owner);
        if (_retainCount.RetainCount == 0)
        {
            _host!.OnReleased(this);
        }
    }

    // Entities are compared by identity only; a derived class cannot make two entities equal.
    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => _hash;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("Entity_").Append(CreationIndex).Append('(');
        var first = true;
        for (var index = 0; index < _components.Length; index++)
        {
            if (_components[index] is null)
            {
                continue;
            }
            text.Append(first ? "" : ", ").Append(NameOf(index));
            first = false;
        }
        return text.Append(')').ToString();
    }

    private void Detach(int index)
    {
        var component = _components[index]!;
        _components[index] = null;
        _host!.OnComponentRemoved(this, index, component);
        Pools[index].Push(component);
    }

    private void RequireEnabled(string action, int index)
    {
        if (!IsEnabled)
        {
            throw new EntityException(
                $"Cannot {action} {NameOf(index)} on {this}: the entity is destroyed.",
                "Do not change an entity after destroying it; test IsEnabled when it may be gone."
            );
        }
    }

    private string NameOf(int index)
    {
        var names = _host?.Info.ComponentNames;
        return names is not null && index < names.Length
            ? names[index]
            : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
