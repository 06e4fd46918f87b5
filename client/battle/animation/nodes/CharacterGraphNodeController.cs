/*
 * Starts a child processor for each active hero that has a graph of the node's type, and holds the
 * node open until they have all ended. TryStart creates every child first, then stores the list on
 * the node, then runs them. Each child reports to OnChildProcessorEnd, which takes it off that
 * list, may start the hero's state graph, and ends the node once the list is empty.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Runs hero graph nodes: every active hero of the node runs its graph of the node's role as a child processor, whose
/// animation events reach this node's event links; the node ends when its last child ends.
/// </summary>
public sealed class CharacterGraphNodeController : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasCharacterGraphNode && node.hasAnimationNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        // Comes before any child is created, so a refused start leaves no processors behind.
        if (!AnimationNodeExtension.ClearBusyActors(node))
            return false;
        var parent = node.nodeProcessor.Value;
        var children = new List<AnimationEntity>();
        // Iterates over a snapshot, so a change to the node's actor list during the loop cannot
        // break the enumeration.
        foreach (var actor in node.hasActors ? node.actors.Value.ToArray() : [])
        {
            if (!actor.IsActive)
                continue;
            var hero = (ICharacterAnimationActor)actor;
            if (hero.GetGraph(node.characterGraphNode.Graph) is not { } graph)
                continue;
            // Each child gets its own copy, because Current differs per hero; sharing one object
            // would leave all children pointing at the last hero.
            var actors = parent.actorsData.Value.Copy();
            actors.Current = hero;
            var child = controller.CreateProcessor(graph, actors, parent.processorMetadata.Value, node);
            child.isSubProcessor = true;
            CopyParent(parent, child);
            child.AddProcessorEndAction(ended => OnChildProcessorEnd(node, ended, controller));
            children.Add(child);
        }
        // With no child there would be no end callback, so the node has to be ended here or it
        // would never finish.
        if (children.Count == 0)
        {
            controller.ProcessAnimationNodeEnd(node);
            return true;
        }
        // The list must be on the node before any child runs: the end callback returns early
        // without it, and a child that ends at once would go uncounted.
        node.ReplaceChildProcessors(children);
        // Running backwards keeps the remaining indexes valid if a child ends at once and is
        // removed. With three children, removing index 2 leaves 1 and 0 in place.
        for (var index = children.Count - 1; index >= 0; index--)
            controller.RunProcessor(children[index], 0f);
        controller.ProcessAnimationNodeStarted(node);
        return true;
    }

    public bool Skip(AnimationEntity node, IProcessorController controller) => false;

    private static void CopyParent(AnimationEntity parent, AnimationEntity child)
    {
        // Optional data is copied only where the parent has it; the skip flag is always copied, as
        // it stands at this moment.
        if (parent.hasBattleActionData)
            child.AddBattleActionData(parent.battleActionData.Value);
        if (parent.hasBattleActionEffects)
            child.AddBattleActionEffects(parent.battleActionEffects.Value);
        if (parent.hasProcesstorSkillType)
            child.ReplaceProcesstorSkillType(parent.processtorSkillType.Value);
        child.isSkip = parent.isSkip;
    }

    private static void OnChildProcessorEnd(
        AnimationEntity node,
        AnimationEntity child,
        IProcessorController controller
    )
    {
        // A child may end after the node was destroyed or lost its list, and then there is nothing
        // left to count.
        if (!node.IsEnabled || !node.hasChildProcessors)
            return;
        var children = node.childProcessors.Value;
        children.Remove(child);
        // A hero that should go back to its state runs its state graph; the node does not wait for it.
        if (
            node.characterGraphNode.BackToState
            && child.actorsData.Value.Current is { Entity.hasCharacterState: true } hero
            && hero.GetStateGraph(hero.Entity!.characterState.Value) is { } state
        )
        {
            // Reuses the ended child's actor data, so Current is still the same hero. It gets
            // neither this node nor an end action.
            var back = controller.CreateProcessor(
                state,
                child.actorsData.Value,
                node.nodeProcessor.Value.processorMetadata.Value
            );
            back.isSubProcessor = true;
            back.isSkip = node.nodeProcessor.Value.isSkip;
            controller.RunProcessor(back, 0f);
        }
        if (children.Count == 0)
            controller.ProcessAnimationNodeEnd(node);
    }
}
