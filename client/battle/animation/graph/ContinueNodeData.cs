namespace Quellmark.Client.Battle.Animation;

/// <summary>A node that lets the battle go on while the rest of the graph still plays.</summary>
public class ContinueNodeData : EcsNodeData
{
    private LinkNode[] _inputContinueNodes = [];

    public LinkNode[] InputContinueNodes
    {
        get => _inputContinueNodes;
        set => _inputContinueNodes = value;
    }

    public override string ToString() => "Continue node";

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isContinueNode = true;
        entity.AddInputPlayNodes(NodeLinks.Resolve(_inputContinueNodes, nodes, map));
    }
}
