/*
 * Threads a doubly linked list through parallel arrays, where a slot number identifies an entity's
 * place in all of them. The dictionary finds an entity's slot without a walk, and the links from
 * head to tail give the order. Add links a slot at the tail, and Remove unlinks it and puts it on
 * the free list. Both raise Version, which enumerators check at each step.
 */
namespace Pellar.Entities;

/// <summary>
/// A set of entities that yields them in the order they were added, with constant-time add, remove and test.
/// Slots of removed entities are linked into a free list and reused, so churn allocates nothing once the set has
/// grown to its working size.
/// </summary>
internal sealed class OrderedEntitySet<TEntity>
    where TEntity : Entity
{
    private const int None = -1;

    private readonly Dictionary<TEntity, int> _slots = [];
    private TEntity?[] _items = new TEntity?[4];
    /// <summary>
    /// For a slot in use this is the following entity's slot; for a freed slot it is the next free
    /// one.
    /// </summary>
    private int[] _next = new int[4];
    private int[] _previous = new int[4];
    private int _head = None;
    private int _tail = None;
    private int _free = None;
    /// <summary>
    /// Slots handed out since the last clear, freed ones included; slots from here up are
    /// untouched.
    /// </summary>
    private int _used;

    public int Count => _slots.Count;

    /// <summary>Changes with every add and remove, so an enumeration can tell that the set moved under it.</summary>
    public int Version { get; private set; }

    public TEntity? First => _head == None ? null : _items[_head];

    public bool Contains(TEntity entity) => _slots.ContainsKey(entity);

    public bool Add(TEntity entity)
    {
        if (_slots.ContainsKey(entity))
        {
            return false;
        }
        var slot = TakeSlot();
        _items[slot] = entity;
        _next[slot] = None;
        _previous[slot] = _tail;
        if (_tail == None)
        {
            _head = slot;
        }
        else
        {
            _next[_tail] = slot;
        }
        _tail = slot;
        _slots.Add(entity, slot);
        Version++;
        return true;
    }

    public bool Remove(TEntity entity)
    {
        if (!_slots.Remove(entity, out var slot))
        {
            return false;
        }
        // With A, B, C in slots 0, 1, 2, removing B sets _next[0] to 2 and _previous[2] to 0. Slot
        // 1 becomes free, and a later D takes it yet still comes last, because order follows links
        // and not slot numbers.
        var previous = _previous[slot];
        var next = _next[slot];
        if (previous == None)
        {
            _head = next;
        }
        else
        {
            _next[previous] = next;
        }
        if (next == None)
        {
            _tail = previous;
        }
        else
        {
            _previous[next] = previous;
        }
        // Drops the reference so that the array does not keep a removed entity reachable.
        _items[slot] = null;
        _next[slot] = _free;
        _free = slot;
        Version++;
        return true;
    }

    public void Clear()
    {
        if (_slots.Count == 0)
        {
            return;
        }
        _slots.Clear();
        // Only slots below _used can hold entities. The link arrays keep stale values, which Add
        // overwrites before they are read.
        Array.Clear(_items, 0, _used);
        _head = _tail = _free = None;
        _used = 0;
        Version++;
    }

    public void CopyTo(List<TEntity> buffer)
    {
        for (var slot = _head; slot != None; slot = _next[slot])
        {
            buffer.Add(_items[slot]!);
        }
    }

    public TEntity[] ToArray()
    {
        var array = new TEntity[_slots.Count];
        var i = 0;
        for (var slot = _head; slot != None; slot = _next[slot])
        {
            array[i++] = _items[slot]!;
        }
        return array;
    }

    public Enumerator GetEnumerator() => new(this);

    private int TakeSlot()
    {
        if (_free != None)
        {
            var slot = _free;
            _free = _next[slot];
            return slot;
        }
        // Reached only when no freed slot is left. The three arrays grow together, since one slot
        // number indexes them all: 4, then 8, then 16.
        if (_used == _items.Length)
        {
            var size = _items.Length * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _next, size);
            Array.Resize(ref _previous, size);
        }
        return _used++;
    }

    /// <summary>Walks the set in insertion order; fails if the set changes underneath.</summary>
    public struct Enumerator(OrderedEntitySet<TEntity> set)
    {
        private readonly int _version = set.Version;
        private int _slot = None;
        private bool _started;

        public readonly TEntity Current => set._items[_slot]!;

        public bool MoveNext()
        {
            if (_version != set.Version)
            {
                throw new InvalidOperationException("The entity set changed while it was being enumerated.");
            }
            // None means both "not started" and "past the end"; _started tells them apart, so a
            // finished walk does not restart at the head.
            if (_started && _slot == None)
            {
                return false;
            }
            _slot = _started ? set._next[_slot] : set._head;
            _started = true;
            return _slot != None;
        }
    }
}
