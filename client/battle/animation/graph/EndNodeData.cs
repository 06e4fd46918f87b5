namespace Quellmark.Client.Battle.Animation;

/// <summary>Where a branch of a graph ends; the graph is over when an end node's inputs have all arrived.</summary>
public class EndNodeData : EcsNodeData
{
    private LinkNode[] _inputEndNodes = [];

    public LinkNode[] InputEndNodes
    {
        get => _inputEndNodes;
        set => _inputEndNodes = value;
    }

    public override string ToString() => "End node";

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isEndNode = true;
        entity.AddInputPlayNodes(NodeLinks.Resolve(_inputEndNodes, nodes, map));
    }
}
