/*
 * TryStart handles the two kinds of mover differently: instant ones are put straight on the
 * destination, while the others get a from and a to position that MoveNodeSystem reads frame by
 * frame. A node in which no animation started, or whose destination is NoDestination, ends within
 * the same call. Skip puts the heroes still playing on the destination and ends their part.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>Starts move nodes: places instant movers, and lets the others walk with the node's animation.</summary>
public sealed class MoveNodeController : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasMoveNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        if (AnimationNodeExtension.IsActorsBusy(node))
            return false;
        var move = node.moveNode;
        var played = false;
        if (move.HasDestination())
        {
            foreach (var actor in node.actors.Value.ToArray())
            {
                if (actor.Entity is not { } hero)
                    continue;
                if (move.Instantly)
                {
                    hero.ReplacePosition(move.To);
                    continue;
                }
                // Fixed here because a curve interpolates from the starting point, not from the
                // position that changes every frame.
                hero.ReplacePositionFrom(hero.hasPosition ? hero.position.Value : move.To);
                hero.ReplacePositionTo(move.To);
                if (controller.PlayAnimationActor(node, actor))
                {
                    hero.isCharacterMove = true;
                    played = true;
                }
            }
        }
        // Restarts the curve's clock for a node that is run again.
        node.ReplaceMoveTime(0f);
        if (played)
            controller.ProcessAnimationNodeStarted(node);
        else
            controller.ProcessAnimationNodeEnd(node);
        return true;
    }

    public bool Skip(AnimationEntity node, IProcessorController controller)
    {
        if (!node.hasMoveNode || !node.isProcessing)
            return true;
        var played = node.playedActors.Value;
        // Going backwards and rechecking the bound tolerates EndAnimationActor removing entries
        // from this list.
        for (var index = played.Count - 1; index >= 0 && index < played.Count; index--)
        {
            var actor = played[index];
            if (actor.Entity is { } hero)
            {
                hero.isCharacterMove = false;
                hero.ReplacePosition(node.moveNode.To);
            }
            controller.EndAnimationActor(node, actor, node.animationNode.Animation);
        }
        return true;
    }
}
