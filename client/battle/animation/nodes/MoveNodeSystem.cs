/*
 * Each frame this advances the clock of every running move node and brings its playing heroes one
 * step closer to the positionTo that MoveNodeController set. Arrival is tested before stepping, so
 * a hero that reaches the destination in one frame has its part ended in the next. Ending goes
 * through the processor controller, which also receives the node's animation.
 */
using System.Numerics;
using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Walks the heroes of every running move node, and ends each mover's part when it arrives.</summary>
public sealed class MoveNodeSystem(AnimationContext animation, GlobalContext global, IProcessorController controller)
    : IExecuteSystem
{
    /// <summary>How near its destination a mover counts as arrived.</summary>
    public const float SamePositionDistance = 0.2f;

    private static readonly Matcher<AnimationEntity> Running = Matcher<AnimationEntity>.AllOf(
        AnimationMatcher.MoveNode,
        AnimationMatcher.Processing
    );

    private readonly List<AnimationEntity> _buffer = new(8);

    public void Execute()
    {
        var delta = global.hasTime ? global.time.Delta : 0f;
        foreach (var node in animation.GetGroup(Running).GetEntities(_buffer))
        {
            // Ending an actor of an earlier node in this pass could have changed this one, so its
            // state is checked again.
            if (!node.IsEnabled || !node.isProcessing)
                continue;
            var move = node.moveNode;
            // The curve's clock advances once per node and frame, however many heroes walk along it.
            var time = (node.hasMoveTime ? node.moveTime.Value : 0f) + delta;
            node.ReplaceMoveTime(time);
            // A copy, since EndAnimationActor may change the list during the loop.
            var played = node.playedActors.Value.ToArray();
            for (var index = played.Length - 1; index >= 0; index--)
            {
                if (!node.IsEnabled || played[index].Entity is not { hasPosition: true, hasPositionTo: true } hero)
                    continue;
                var current = hero.position.Value;
                var to = hero.positionTo.Value;
                if (Vector3.Distance(current, to) <= SamePositionDistance)
                {
                    hero.isCharacterMove = false;
                    hero.ReplacePosition(to);
                    controller.EndAnimationActor(node, played[index], node.animationNode.Animation);
                    continue;
                }
                hero.ReplacePosition(Step(move, hero, current, to, delta, time));
            }
        }
    }

    private static Vector3 Step(
        Ecs.Nodes.Move.MoveNodeComponent move,
        BattleEntity hero,
        Vector3 current,
        Vector3 to,
        float delta,
        float time
    )
    {
        switch (move.MoveType)
        {
            case MoveType.Speed:
                var step = move.Speed * delta;
                var distance = Vector3.Distance(current, to);
                // With speed 5 and a frame of 0.1 the step is 0.5: a hero 0.4 away lands exactly,
                // one 2 away covers a quarter of the way. Capping prevents overshooting and
                // swinging back.
                return distance <= step ? to : current + (to - current) / distance * step;
            case MoveType.Curve:
                // Clamping keeps the hero between its two ends. Progress 0.25 from x = 0 to x = 8
                // gives x = 2; to arrive, the curve must come close enough to 1.
                var progress = Math.Clamp(move.Curve?.Evaluate(time) ?? 1f, 0f, 1f);
                var from = hero.hasPositionFrom ? hero.positionFrom.Value : current;
                return Vector3.Lerp(from, to, progress);
            default:
                return current;
        }
    }
}
