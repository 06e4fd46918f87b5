using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The base of every node that plays something on actors: it is played and stopped by its inputs, and fires its
/// Start links when it has started and its End links when it is over.
/// </summary>
public class AnimationNodeData : EcsNodeData
{
    private string _animation = string.Empty;
    private bool _force;
    private LinkNode[] _inputPlayNodes = [];
    private LinkNode[] _inputStopNodes = [];
    private LinkNode[] _outputStartNodes = [];
    private LinkNode[] _outputEndNodes = [];

    /// <summary>The stored animation name; empty means the node's own name (see <see cref="AnimationName"/>).</summary>
    public string Animation
    {
        get => _animation;
        set => _animation = value;
    }

    public bool Force
    {
        get => _force;
        set => _force = value;
    }

    public LinkNode[] InputPlayNodes
    {
        get => _inputPlayNodes;
        set => _inputPlayNodes = value;
    }

    public LinkNode[] InputStopNodes
    {
        get => _inputStopNodes;
        set => _inputStopNodes = value;
    }

    public LinkNode[] OutputStartNodes
    {
        get => _outputStartNodes;
        set => _outputStartNodes = value;
    }

    public LinkNode[] OutputEndNodes
    {
        get => _outputEndNodes;
        set => _outputEndNodes = value;
    }

    /// <summary>The name the node plays under; an unnamed node takes its asset's name and instance id, so it has one of its own.</summary>
    public string AnimationName => string.IsNullOrEmpty(_animation) ? $"{Name}{InstanceId}" : _animation;

    protected internal override IEnumerable<int> InputIndexes =>
        NodeLinks.Indexes(_inputPlayNodes).Concat(NodeLinks.Indexes(_inputStopNodes));

    protected internal override IEnumerable<int> OutputIndexes =>
        NodeLinks.Indexes(_outputStartNodes).Concat(EventIndexes).Concat(NodeLinks.Indexes(_outputEndNodes));

    /// <summary>The event nodes the node feeds, reached between its Start and its End links.</summary>
    protected virtual IEnumerable<int> EventIndexes => [];

    public override string ToString() => "Animation node. Animation: " + AnimationName;

    /// <summary>The heroes of the main targets whose effect shares a bit with the filter, once per effect, in order.</summary>
    public static List<ICharacterAnimationActor> FilterTargetsByEffect(
        IEnumerable<EffectActorData> targets,
        VisualEffectType effect
    ) => [.. targets.Where(t => (t.Effect & effect) != 0 && t.Actor is not null).Select(t => t.Actor!)];

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.AddAnimationNode(AnimationName, _force);
        entity.AddInputPlayNodes(NodeLinks.Resolve(_inputPlayNodes, nodes, map));
        entity.AddInputStopNodes(NodeLinks.Resolve(_inputStopNodes, nodes, map));
        entity.AddOutputStartNodes(NodeLinks.Resolve(_outputStartNodes, nodes, map));
        entity.AddOutputEndNodes(NodeLinks.Resolve(_outputEndNodes, nodes, map));
        entity.AddPlayedActors([]);
        entity.AddAnimationBusyFlag(BusyFlag.Default);
    }
}
