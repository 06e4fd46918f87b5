using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The base of every stored graph node; it fills the node entity made for it.</summary>
public abstract partial class EcsNodeData : AnimationNodeDataBase
{
    /// <summary>The nodes whose entities must exist before this node's own, in the order they are reached.</summary>
    protected internal virtual IEnumerable<int> InputIndexes => [];

    /// <summary>The nodes reached from this one once its entity exists, in the order they are reached.</summary>
    protected internal virtual IEnumerable<int> OutputIndexes => [];

    /// <summary>Fills the node's entity: its links, looked up in the map of the graph's entities, and its own parts.</summary>
    public virtual void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    ) => entity.AddEcsNodeData(this);
}
