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

/// <summary>Starts delay nodes; the delay system ends them when their time is up.</summary>
public sealed class DelayNodeController : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasDelayNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        node.ReplaceDelay(node.delayNode.Delay);
        controller.ProcessAnimationNodeStarted(node);
        return true;
    }

    public bool Skip(AnimationEntity node, IProcessorController controller)
    {
        if (node.isProcessing)
            controller.ProcessAnimationNodeEnd(node);
        return true;
    }
}

/// <summary>Counts the running delay nodes down by the battle clock's frame step and ends those whose time is up.</summary>
public sealed class DelayNodeSystem(AnimationContext animation, GlobalContext global, IProcessorController controller)
    : Pellar.Entities.IExecuteSystem
{
    private static readonly Pellar.Entities.Matcher<AnimationEntity> Running =
        Pellar.Entities.Matcher<AnimationEntity>.AllOf(AnimationMatcher.DelayNode, AnimationMatcher.Processing);

    private readonly List<AnimationEntity> _buffer = new(8);

    public void Execute()
    {
        var delta = global.hasTime ? global.time.Delta : 0f;
        foreach (var node in animation.GetGroup(Running).GetEntities(_buffer))
        {
            if (!node.IsEnabled || !node.isProcessing)
                continue;
            var left = (node.hasDelay ? node.delay.Value : 0f) - delta;
            node.ReplaceDelay(left);
            if (left <= 0f)
                controller.ProcessAnimationNodeEnd(node);
        }
    }
}
