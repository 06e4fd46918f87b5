namespace Pellar.Entities;

/// <summary>
/// A system that runs on the entities its collector gathered since its last pass: each gathered entity that
/// passes <see cref="Filter"/> is handed to <see cref="Execute(List{TEntity})"/> once, however often it changed.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem
    where TEntity : Entity
{
    private readonly Collector<TEntity> _collector;
    private readonly List<TEntity> _gathered = [];
    private readonly List<TEntity> _pass = [];

    protected ReactiveSystem(Context<TEntity> context) => _collector = GetTrigger(context);

    protected ReactiveSystem(Collector<TEntity> collector) => _collector = collector;

    /// <summary>
    /// The collector this system runs on. It is asked for once, from the base constructor, before the
    /// subclass's own fields are set, so it must be built from the context alone.
    /// </summary>
    protected abstract Collector<TEntity> GetTrigger(Context<TEntity> context);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    public void Activate() => _collector.Activate();

    public void Deactivate() => _collector.Deactivate();

    public void Clear() => _collector.Clear();

    /// <summary>
    /// The pass: filter what was gathered, clear the collector before any work (so a change made during the
    /// work is gathered for the next pass), run the work, and always let go of the entities afterwards.
    /// </summary>
    public void Execute()
    {
        if (_collector.Count == 0)
        {
            return;
        }
        _collector.GetCollectedEntities(_gathered);
        foreach (var entity in _gathered)
        {
            if (Filter(entity))
            {
                entity.Retain(this);
                _pass.Add(entity);
            }
        }
        _gathered.Clear();
        _collector.Clear();
        if (_pass.Count == 0)
        {
            return;
        }
        try
        {
            Execute(_pass);
        }
        finally
        {
            foreach (var entity in _pass)
            {
                entity.Release(this);
            }
            _pass.Clear();
        }
    }

    public override string ToString() => $"{GetType().Name}({_collector})";
}
