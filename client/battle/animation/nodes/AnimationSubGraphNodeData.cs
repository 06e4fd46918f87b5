using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// A node that runs another graph as child processors: one for the action's records it selects, or, cycling, one
/// per selected record with its own start delay. It ends when its last child ends.
/// </summary>
public class AnimationSubGraphNodeData : AnimationNodeData
{
    public AnimationGraphData? Graph { get; set; }

    public VisualEffectType EffectType { get; set; } = VisualEffectType.All;

    public bool Group { get; set; }

    public int GroupIndex { get; set; }

    public bool Tag { get; set; }

    public int TagIndex { get; set; }

    public bool Target { get; set; }

    public int TargetIndex { get; set; }

    public bool Split { get; set; }

    public int SplitIndex { get; set; }

    public bool Flags { get; set; }

    public ActionFlags FlagsValue { get; set; }

    public bool Cycle { get; set; }

    public List<float> Delays { get; set; } = [];

    public bool Specific { get; set; }

    public int SpecificIndex { get; set; }

    public override string ToString() => "Animation sub graph node. Graph: " + (Graph?.Name ?? string.Empty);

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationNodeCustomSystem = true;
        entity.AddSubGraphNode(
            Graph!,
            EffectType,
            Group,
            GroupIndex,
            Tag,
            TagIndex,
            Target,
            TargetIndex,
            Split,
            SplitIndex,
            Flags,
            FlagsValue,
            Specific,
            SpecificIndex,
            Cycle,
            Delays ?? []
        );
    }
}
