using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Turns the records of its processor into one child graph each, in which a tag apply node applies the record.</summary>
public class TagsAnimationNodeData : AnimationNodeData
{
    public float DeathDelay { get; set; }

    public VisualEffectType EffectType { get; set; } = VisualEffectType.All;

    public bool Specific { get; set; }

    public int SpecificIndex { get; set; }

    public override string ToString() => "Tags animation node";

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationNodeCustomSystem = true;
        entity.AddTagsAnimationNode(DeathDelay, EffectType, Specific, SpecificIndex);
    }
}
