/*
 * Plays a visual effect for each pair of an owner and a target that VfxNodeData stored on the
 * node. TryStart writes the pair to the node, spawns an effect and passes it to the processor
 * controller, which tracks it as a played actor. The node then ends when the last effect reports
 * its end, or at once if none could be played.
 */
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Spawns a node's effects from the pool and plays the node on each of them.</summary>
public sealed class VfxNodeController(BattleContext battle, IVfxPool pool) : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasVfxNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        var processor = node.nodeProcessor.Value;
        var targets = node.hasTargets ? node.targets.Value : [];
        // During a skip nothing is spawned; the node ends directly and its End outputs carry the
        // graph on.
        if (processor.isSkip || targets.Count == 0)
        {
            controller.ProcessAnimationNodeEnd(node);
            return true;
        }
        var played = false;
        foreach (var owner in node.actors.Value.ToArray())
        {
            foreach (var target in targets.ToArray())
            {
                if (node.vfxNode.Vfx is null)
                {
                    GraphLogger.LogErrorF(
                        processor.processor.Graph,
                        "VFX node has no effect: ({0}) In graph ({1})",
                        node.NodeText(),
                        node.GraphName()
                    );
                    continue;
                }
                if (node.vfxNode.OnlyInIdle && target is ICharacterAnimationActor { Entity.isCharacterInAction: true })
                    continue;
                // One node entity serves all pairs, so these components are overwritten each time.
                // They must be set before the effect is played, as Play receives only the node.
                node.ReplaceVfxPool(pool);
                node.ReplaceVfxOwner(owner);
                node.ReplaceVfxOwnerSide(Side(owner.FractionId));
                node.ReplaceVfxTarget(target);
                node.ReplaceVfxTargetSide(Side(target.FractionId));
                // The |= still calls the right side once played is true, so two owners and three
                // targets can give six effects.
                if (pool.Spawn(node.vfxNode.Vfx) is IAnimationActor effect)
                    played |= controller.PlayAnimationActor(node, effect);
            }
        }
        if (played)
            controller.ProcessAnimationNodeStarted(node);
        else
            controller.ProcessAnimationNodeEnd(node);
        return true;
    }

    public bool Skip(AnimationEntity node, IProcessorController controller) => false;

    private SideType Side(Shared.Logic.Battle.State.FractionId fraction) =>
        Logic.TurnExtensions.IsPrimaryFraction(battle, fraction) ? SideType.Left : SideType.Right;
}
