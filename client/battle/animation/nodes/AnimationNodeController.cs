namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Runs every animation node without a controller of its own: it plays the node on each of its active actors and
/// ends with the last of them. A busy actor makes it wait, unless the node forces its way by stopping the actor.
/// </summary>
public sealed class AnimationNodeController : INodeController
{
    // Forcing stops one busy actor per pass; an actor that will not stop must not hold the node for ever.
    private const int ForcePasses = 11;

    public bool CanUse(AnimationEntity node) => node.hasAnimationNode && !node.isAnimationNodeCustomSystem;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        if (!AnimationNodeExtension.ClearBusyActors(node))
            return false;
        var played = false;
        foreach (var actor in node.hasActors ? node.actors.Value.ToArray() : [])
        {
            if (actor.IsActive)
                played |= controller.PlayAnimationActor(node, actor);
        }
        if (played)
            controller.ProcessAnimationNodeStarted(node);
        else
            controller.ProcessAnimationNodeEnd(node);
        return true;
    }

    public bool Skip(AnimationEntity node, IProcessorController controller) => false;

    internal static int Passes => ForcePasses;
}
