/*
 * Gives the walk in GraphNodeEntities its roots: Create visits each start node, and OutputIndexes
 * leads on to the nodes behind it. A node that no start node reaches gets no entity, and resolving
 * a link to it throws.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>Where a graph begins: a root of the walk, whose links play the first nodes.</summary>
public class StartNodeData : EcsNodeData
{
    private LinkNode[] _outputPlayNodes = [];

    public LinkNode[] OutputPlayNodes
    {
        get => _outputPlayNodes;
        set => _outputPlayNodes = value;
    }

    protected internal override IEnumerable<int> OutputIndexes => NodeLinks.Indexes(_outputPlayNodes);

    public override string ToString() => "Start node";

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isStartNode = true;
        // Stored as end links, as an event node does.
        entity.AddOutputEndNodes(NodeLinks.Resolve(_outputPlayNodes, nodes, map));
    }
}
