namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The child processors that a node runs in place of itself: each carries its parent's action and skill type, and
/// the node ends when its last child ends.
/// </summary>
internal static class ChildProcessors
{
    /// <summary>Makes <paramref name="child"/> a child of <paramref name="node"/>, run for <paramref name="parent"/>.</summary>
    public static void Adopt(
        AnimationEntity node,
        AnimationEntity parent,
        AnimationEntity child,
        IProcessorController controller
    )
    {
        child.isSubProcessor = true;
        child.AddProcessorEndAction(ended => OnEnd(node, ended, controller));
        if (parent.hasBattleActionData)
            child.AddBattleActionData(parent.battleActionData.Value);
        if (parent.hasProcesstorSkillType)
            child.ReplaceProcesstorSkillType(parent.processtorSkillType.Value);
    }

    private static void OnEnd(AnimationEntity node, AnimationEntity child, IProcessorController controller)
    {
        if (!node.IsEnabled || !node.hasChildProcessors)
            return;
        var children = node.childProcessors.Value;
        children.Remove(child);
        if (children.Count == 0)
            controller.ProcessAnimationNodeEnd(node);
    }
}
