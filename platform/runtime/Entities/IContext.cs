namespace Pellar.Entities;

/// <summary>What every context offers without naming its entity class, for code that handles contexts together.</summary>
public interface IContext
{
    ContextInfo Info { get; }

    int TotalComponents { get; }

    /// <summary>The number of live entities.</summary>
    int Count { get; }

    /// <summary>The creation index the next entity gets.</summary>
    int CreationIndex { get; }

    void AddEntityIndex(IEntityIndex index);

    IEntityIndex GetEntityIndex(string name);

    /// <summary>Destroys every entity; fails when an owner still retains one of them.</summary>
    void Reset();
}
