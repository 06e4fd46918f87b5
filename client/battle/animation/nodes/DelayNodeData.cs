namespace Quellmark.Client.Battle.Animation;

/// <summary>A node that pauses its branch for a while.</summary>
public class DelayNodeData : AnimationNodeData
{
    /// <summary>The pause in seconds of battle time.</summary>
    public float Delay { get; set; }

    public override string ToString() => string.Format(RichLog.Default, "Delay node. Delay: {0}", Delay);

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationNodeCustomSystem = true;
        entity.AddDelayNode(Delay);
    }
}
