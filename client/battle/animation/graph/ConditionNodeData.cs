namespace Quellmark.Client.Battle.Animation;

/// <summary>A node that tests a condition once its inputs have arrived and plays its True or its False links.</summary>
public class ConditionNodeData : EcsNodeData
{
    private LinkNode[] _inputConditionNodes = [];
    private LinkNode[] _outputTrueNodes = [];
    private LinkNode[] _outputFalseNodes = [];
    private ConditionData[] _conditionsData = [];

    public LinkNode[] InputConditionNodes
    {
        get => _inputConditionNodes;
        set => _inputConditionNodes = value;
    }

    public LinkNode[] OutputTrueNodes
    {
        get => _outputTrueNodes;
        set => _outputTrueNodes = value;
    }

    public LinkNode[] OutputFalseNodes
    {
        get => _outputFalseNodes;
        set => _outputFalseNodes = value;
    }

    /// <summary>The conditions stored with the node; the first is the one tested.</summary>
    public ConditionData[] ConditionsData
    {
        get => _conditionsData;
        set => _conditionsData = value;
    }

    protected internal override IEnumerable<int> InputIndexes => NodeLinks.Indexes(_inputConditionNodes);

    protected internal override IEnumerable<int> OutputIndexes =>
        NodeLinks.Indexes(_outputTrueNodes).Concat(NodeLinks.Indexes(_outputFalseNodes));

    /// <summary>Describes the node by the condition it tests.</summary>
    public override string ToString() => _conditionsData.FirstOrDefault()?.ToString() ?? string.Empty;

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.AddConditionNode(_conditionsData.FirstOrDefault());
        entity.AddInputPlayNodes(NodeLinks.Resolve(_inputConditionNodes, nodes, map));
        entity.AddOutputStartNodes(NodeLinks.Resolve(_outputTrueNodes, nodes, map));
        entity.AddOutputEndNodes(NodeLinks.Resolve(_outputFalseNodes, nodes, map));
    }
}
