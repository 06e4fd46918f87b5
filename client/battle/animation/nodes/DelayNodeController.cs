namespace Quellmark.Client.Battle.Animation;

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
