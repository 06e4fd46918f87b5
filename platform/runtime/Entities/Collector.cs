namespace Pellar.Entities;

/// <summary>
/// Gathers the entities that groups announce on chosen notices, each once and in the order first announced,
/// and keeps them alive until cleared. Active from the moment it is made.
/// </summary>
public sealed class Collector<TEntity>
    where TEntity : Entity
{
    private readonly (Group<TEntity> Group, GroupEvent Event)[] _sources;
    private readonly OrderedEntitySet<TEntity> _collected = new();
    private readonly GroupChanged<TEntity> _onChanged;
    private bool _isActive;

    public Collector(Context<TEntity> context, params Trigger<TEntity>[] triggers)
    {
        _sources = new (Group<TEntity>, GroupEvent)[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            _sources[i] = (context.GetGroup(triggers[i].Matcher), triggers[i].Event);
        }
        _onChanged = Collect;
        Activate();
    }

    public Collector(Group<TEntity> group, GroupEvent groupEvent)
    {
        _sources = [(group, groupEvent)];
        _onChanged = Collect;
        Activate();
    }

    public bool IsActive => _isActive;

    public int Count => _collected.Count;

    public bool Contains(TEntity entity) => _collected.Contains(entity);

    /// <summary>Clears <paramref name="buffer"/>, fills it with the gathered entities in order and returns it.</summary>
    public List<TEntity> GetCollectedEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        _collected.CopyTo(buffer);
        return buffer;
    }

    /// <summary>Starts watching its groups; does nothing when already active.</summary>
    public void Activate()
    {
        if (_isActive)
        {
            return;
        }
        _isActive = true;
        foreach (var (group, groupEvent) in _sources)
        {
            if (groupEvent != GroupEvent.Removed)
            {
                group.EntityAdded += _onChanged;
            }
            if (groupEvent != GroupEvent.Added)
            {
                group.EntityRemoved += _onChanged;
            }
        }
    }

    /// <summary>Stops watching and drops what was gathered.</summary>
    public void Deactivate()
    {
        if (_isActive)
        {
            _isActive = false;
            foreach (var (group, _) in _sources)
            {
                group.EntityAdded -= _onChanged;
                group.EntityRemoved -= _onChanged;
            }
        }
        Clear();
    }

    /// <summary>Forgets the gathered entities and lets them go.</summary>
    public void Clear()
    {
        if (_collected.Count == 0)
        {
            return;
        }
        foreach (var entity in _collected)
        {
            // A release reaches only the entity's context, never this set, so the walk stays valid.
            entity.Release(this);
        }
        _collected.Clear();
    }

    public override string ToString() =>
        $"Collector({string.Join(", ", _sources.Select(s => $"{s.Group}.{s.Event}"))})";

    private void Collect(Group<TEntity> group, TEntity entity, int index, IComponent component)
    {
        // A handler deactivated during this notice is still in the notice's invocation list.
        if (_isActive && _collected.Add(entity))
        {
            entity.Retain(this);
        }
    }
}
