namespace Quellmark.Client.Battle.Animation;

/// <summary>An animation node whose actors' animation events start the graph's event nodes.</summary>
public class AnimationEventNodeData : AnimationNodeData
{
    private int[] _outputEventNodes = [];

    /// <summary>The indexes of the event nodes the node feeds.</summary>
    public int[] OutputEventNodes
    {
        get => _outputEventNodes;
        set => _outputEventNodes = value;
    }

    protected override IEnumerable<int> EventIndexes => _outputEventNodes;

    public override string ToString() => "Animation event node";

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationEventNode = true;
        entity.AddOutputEventNodes(NodeLinks.Resolve(_outputEventNodes, nodes, map));
    }
}
