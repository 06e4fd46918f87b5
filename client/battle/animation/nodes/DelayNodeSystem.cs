/*
 * Ends delay nodes on time: Execute subtracts the frame step from the remaining delay of each
 * processing node and reports the end of those that reach zero or less.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>Counts the running delay nodes down by the battle clock's frame step and ends those whose time is up.</summary>
public sealed class DelayNodeSystem(AnimationContext animation, GlobalContext global, IProcessorController controller)
    : Pellar.Entities.IExecuteSystem
{
    private static readonly Pellar.Entities.Matcher<AnimationEntity> Running =
        Pellar.Entities.Matcher<AnimationEntity>.AllOf(AnimationMatcher.DelayNode, AnimationMatcher.Processing);

    private readonly List<AnimationEntity> _buffer = new(8);

    public void Execute()
    {
        // Without a time component the step is 0, so positive delays stand still.
        var delta = global.hasTime ? global.time.Delta : 0f;
        foreach (var node in animation.GetGroup(Running).GetEntities(_buffer))
        {
            // The buffer is a snapshot, so ending an earlier node may already have ended or
            // disabled this one.
            if (!node.IsEnabled || !node.isProcessing)
                continue;
            // With 0.05 left and a step of 0.1 this gives -0.05, and the node ends; the overshoot
            // is not passed on.
            var left = (node.hasDelay ? node.delay.Value : 0f) - delta;
            node.ReplaceDelay(left);
            if (left <= 0f)
                controller.ProcessAnimationNodeEnd(node);
        }
    }
}
