/*
 * Carries an event's name and its play links from the stored graph onto the node's entity. The
 * walk follows OutputIndexes, so the linked nodes have entities by the time InitNodeEntity
 * resolves the links.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>A node started by a named animation event of an actor; its links play the nodes that follow it.</summary>
public class EventNodeData : EcsNodeData
{
    private string _event = string.Empty;
    private LinkNode[] _outputPlayNodes = [];

    public string Event
    {
        get => _event;
        set => _event = value;
    }

    public LinkNode[] OutputPlayNodes
    {
        get => _outputPlayNodes;
        set => _outputPlayNodes = value;
    }

    protected internal override IEnumerable<int> OutputIndexes => NodeLinks.Indexes(_outputPlayNodes);

    public override string ToString() => "Event node. Event: " + _event;

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.AddEventNode(_event);
        // The play links go in as end links, so this entity gets no start links of its own.
        entity.AddOutputEndNodes(NodeLinks.Resolve(_outputPlayNodes, nodes, map));
    }
}
