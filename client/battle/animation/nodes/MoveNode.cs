/*
 * Moves heroes during a battle animation. MoveNodeData picks the movers and one shared destination
 * when the entity is set up. MoveNodeController starts the node, placing instant movers directly
 * and giving the others a from and a to position. MoveNodeSystem then advances those each frame
 * until they are near enough, and ends their part. The three work together through components on
 * the node and on the heroes. A NaN destination, tested by HasDestination, means that there is
 * nowhere to go, and the node ends as it starts.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Entities;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Who a move node moves.</summary>
public enum MoveWhoType
{
    Caster = 0,
    Targets = 1,
    Current = 2,
}

/// <summary>Where a move node moves its heroes to.</summary>
public enum MoveToType
{
    Start = 0,
    Caster = 1,
    Targets = 2,
    Fight = 3,
    End = 4,
    AllyField = 5,
    EnemyField = 6,
}

/// <summary>
/// Walks heroes to a place at a speed, along a timed curve, or at once. The destination is fixed when the graph
/// instance is made; a hero plays the node's animation while it walks.
/// </summary>
public class MoveNodeData : AnimationEventNodeData
{
    /// <summary>
    /// Decides what drives a walk: _speed for MoveType.Speed, _curve for MoveType.Curve.
    /// </summary>
    private MoveType _moveType;
    private float _speed;
    private Curve? _curve;
    private MoveWhoType _who;
    private VisualEffectType _whoEffectType = VisualEffectType.All;
    private MoveToType _where;
    private VisualEffectType _whereEffectType = VisualEffectType.All;
    private bool _whereSpecific;
    private int _whereSpecificIndex;
    private bool _loop = true;
    private bool _instantly;

    public MoveType MoveType
    {
        get => _moveType;
        set => _moveType = value;
    }

    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    public Curve? Curve
    {
        get => _curve;
        set => _curve = value;
    }

    public MoveWhoType Who
    {
        get => _who;
        set => _who = value;
    }

    public VisualEffectType WhoEffectType
    {
        get => _whoEffectType;
        set => _whoEffectType = value;
    }

    public MoveToType Where
    {
        get => _where;
        set => _where = value;
    }

    public VisualEffectType WhereEffectType
    {
        get => _whereEffectType;
        set => _whereEffectType = value;
    }

    public bool WhereSpecific
    {
        get => _whereSpecific;
        set => _whereSpecific = value;
    }

    public int WhereSpecificIndex
    {
        get => _whereSpecificIndex;
        set => _whereSpecificIndex = value;
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool Instantly
    {
        get => _instantly;
        set => _instantly = value;
    }

    public override string ToString() =>
        string.Format(RichLog.Default, "Move node. Who: {0} Where: {1} Speed: {2}", _who, _where, _speed);

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationEventNode = true;
        entity.isAnimationNodeCustomSystem = true;
        // The movers are resolved first, because the Start, Fight and End destinations are derived
        // from them.
        var movers = Movers(actors);
        entity.AddActors([.. movers]);
        entity.AddMoveNode(_moveType, _speed, _curve, Destination(actors, movers), _loop, _instantly);
        entity.ReplaceAnimationBusyFlag(BusyFlag.Wirrel);
    }

    /// <summary>
    /// Only Targets uses the effect filter. An absent caster or current hero gives an empty list,
    /// which Destination rejects for MoveToType.End.
    /// </summary>
    private List<ICharacterAnimationActor> Movers(ActorsData actors) =>
        _who switch
        {
            MoveWhoType.Caster => actors.Caster is { } caster ? [caster] : [],
            MoveWhoType.Targets => FilterTargetsByEffect(actors.Targets, _whoEffectType),
            MoveWhoType.Current => actors.Current is { } current ? [current] : [],
            _ => throw new ArgumentOutOfRangeException("_who", _who, $"Unsupported type {_who}"),
        };

    // A mean over no position has no destination; the move then ends without moving anyone.
    private Vector3 Destination(ActorsData actors, List<ICharacterAnimationActor> movers)
    {
        switch (_where)
        {
            // The movers share one point: heroes that started at x 0 and x 4 both go to x 2. A
            // mover without a start position is left out of the mean.
            case MoveToType.Start:
                return Mean(
                    movers.Select(m =>
                        m.Entity is { hasPositionStart: true } e ? e.positionStart.Value : (Vector3?)null
                    )
                );
            case MoveToType.Caster:
                return actors.Caster is { } caster
                    ? caster.GetPoint(TargetPointType.MoveTo).Position
                    : MoveNodeExtension.NoDestination;
            case MoveToType.Targets:
                var targets = FilterTargetsByEffect(actors.Targets, _whereEffectType);
                // The index counts in the filtered targets and must be zero or more; one past the
                // end logs a warning and gives no destination. Without it the movers go to the
                // mean of the targets' points.
                if (_whereSpecific)
                {
                    if (_whereSpecificIndex >= targets.Count)
                    {
                        GraphLogger.LogWarningF(
                            this,
                            "No target with specific index ({0}) for Move node where ({1})",
                            _whereSpecificIndex,
                            _where
                        );
                        return MoveNodeExtension.NoDestination;
                    }
                    targets = [targets[_whereSpecificIndex]];
                }
                return Mean(targets.Select(t => (Vector3?)t.GetPoint(TargetPointType.MoveTo).Position));
            case MoveToType.Fight:
                // Each mover's offset is added before the mean is taken; a missing offset counts
                // as zero.
                return Mean(
                    movers.Select(m =>
                        m.Entity is { hasPositionFight: true } e
                            ? e.positionFight.Value
                                + (e.hasPositionFightOffset ? e.positionFightOffset.Value : Vector3.Zero)
                            : (Vector3?)null
                    )
                );
            case MoveToType.End:
                // End is read from the positions of one hero, so an empty list or several movers
                // throw while the entity is being set up.
                if (movers.Count != 1)
                {
                    throw new InvalidOperationException(
                        string.Format(
                            RichLog.Default,
                            "{0} can be used only with one Actor but found {1}!",
                            _where,
                            movers.Count
                        )
                    );
                }
                var hero = movers[0].Entity;
                // With no action remaining for the caster the hero goes to its start position;
                // with 1 or more it goes to its fight position, without the offset that Fight
                // adds.
                return actors.CasterRemainActionCount < 1
                    ? hero is { hasPositionStart: true }
                        ? hero.positionStart.Value
                        : MoveNodeExtension.NoDestination
                    : hero is { hasPositionFight: true }
                        ? hero.positionFight.Value
                        : MoveNodeExtension.NoDestination;
            case MoveToType.AllyField:
                return actors.AllyField is IAnimationTarget ally
                    ? ally.GetPoint(TargetPointType.MoveTo).Position
                    : MoveNodeExtension.NoDestination;
            case MoveToType.EnemyField:
                return actors.EnemyField is IAnimationTarget enemy
                    ? enemy.GetPoint(TargetPointType.MoveTo).Position
                    : MoveNodeExtension.NoDestination;
            default:
                throw new ArgumentOutOfRangeException("_where", _where, $"Unsupported type {_where}");
        }
    }

    private static Vector3 Mean(IEnumerable<Vector3?> positions)
    {
        // OfType drops the nulls, so the divisor counts known positions only: for three movers of
        // whom one has none, the sum is divided by 2.
        var known = positions.OfType<Vector3>().ToArray();
        if (known.Length == 0)
            return MoveNodeExtension.NoDestination;
        var sum = Vector3.Zero;
        foreach (var position in known)
            sum += position;
        return sum / known.Length;
    }
}

/// <summary>The destination of a move that has none.</summary>
public static class MoveNodeExtension
{
    /// <summary>
    /// NaN cannot be mistaken for a place, but it does not compare equal to itself, so test with
    /// HasDestination and not with ==.
    /// </summary>
    public static readonly Vector3 NoDestination = new(float.NaN);

    /// <summary>
    /// Looking at X is enough, since NoDestination has NaN in all three components.
    /// </summary>
    public static bool HasDestination(this Ecs.Nodes.Move.MoveNodeComponent move) => !float.IsNaN(move.To.X);
}

/// <summary>Starts move nodes: places instant movers, and lets the others walk with the node's animation.</summary>
public sealed class MoveNodeController : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasMoveNode;

    /// <summary>
    /// Returns false, before changing anything itself, while the actors are busy; otherwise the
    /// node is reported as started or ended and the result is true.
    /// </summary>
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
                // Instant movers are placed without being played and leave played as it is, so a
                // node that moves its heroes instantly ends within this call.
                if (move.Instantly)
                {
                    hero.ReplacePosition(move.To);
                    continue;
                }
                // Both ends of the walk are set before the actor is played: a curve interpolates
                // from this fixed start, and MoveNodeSystem passes over heroes that have no to
                // position.
                hero.ReplacePositionFrom(hero.hasPosition ? hero.position.Value : move.To);
                hero.ReplacePositionTo(move.To);
                // The hero is marked as moving only if the controller accepted the actor, because
                // the system and Skip go through the played actors when they clear the mark.
                if (controller.PlayAnimationActor(node, actor))
                {
                    hero.isCharacterMove = true;
                    played = true;
                }
            }
        }
        // Restarts the curve's clock, so that a node started again does not continue from its old
        // time.
        node.ReplaceMoveTime(0f);
        if (played)
            controller.ProcessAnimationNodeStarted(node);
        else
            controller.ProcessAnimationNodeEnd(node);
        return true;
    }

    /// <summary>
    /// Puts the heroes still being played at the destination and ends their parts. The destination
    /// is a real one here, since TryStart reports a node as started only when it has one.
    /// </summary>
    public bool Skip(AnimationEntity node, IProcessorController controller)
    {
        if (!node.hasMoveNode || !node.isProcessing)
            return true;
        var played = node.playedActors.Value;
        // Runs backwards and rechecks the count on each pass, because EndAnimationActor may shrink
        // the list being walked, even by more than one entry.
        for (var index = played.Count - 1; index >= 0 && index < played.Count; index--)
        {
            var actor = played[index];
            if (actor.Entity is { } hero)
            {
                // Mark and position are settled before the end is reported, so whatever responds
                // to it finds the hero standing at the destination.
                hero.isCharacterMove = false;
                hero.ReplacePosition(node.moveNode.To);
            }
            controller.EndAnimationActor(node, actor, node.animationNode.Animation);
        }
        return true;
    }
}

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
        // Without a time component the step is 0, and heroes walking by speed stand still.
        var delta = global.hasTime ? global.time.Delta : 0f;
        foreach (var node in animation.GetGroup(Running).GetEntities(_buffer))
        {
            // An earlier node's end may have ended or disabled this one since the buffer was
            // filled.
            if (!node.IsEnabled || !node.isProcessing)
                continue;
            var move = node.moveNode;
            // The curve's clock advances once per node and frame, however many heroes walk along it.
            var time = (node.hasMoveTime ? node.moveTime.Value : 0f) + delta;
            node.ReplaceMoveTime(time);
            // A copy is walked because EndAnimationActor may change the played list; the enabled
            // check in the loop covers a node that goes away while its movers are being ended.
            var played = node.playedActors.Value.ToArray();
            for (var index = played.Length - 1; index >= 0; index--)
            {
                if (!node.IsEnabled || played[index].Entity is not { hasPosition: true, hasPositionTo: true } hero)
                    continue;
                var current = hero.position.Value;
                var to = hero.positionTo.Value;
                // Arrival is tested before the step, so a hero within 0.2 of its destination is
                // put exactly on it, and a step that lands there is noticed on the next frame.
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
                // Speed 10 over a step of 0.1 covers 1: a hero 5 away ends up 4 away, and one 0.5
                // away is put on the target instead of beyond it. The caller has already handled
                // distances up to 0.2, so the division is not by zero. Speed must be positive for
                // a hero to arrive.
                var step = move.Speed * delta;
                var distance = Vector3.Distance(current, to);
                return distance <= step ? to : current + (to - current) / distance * step;
            case MoveType.Curve:
                // The curve gives absolute progress, not an increment: between x 0 and x 10 a
                // value of 0.3 puts the hero at x 3. Clamping keeps it between the two ends, and a
                // missing curve counts as 1, straight to the target. The curve has to come close
                // to 1 for the hero to arrive.
                var progress = Math.Clamp(move.Curve?.Evaluate(time) ?? 1f, 0f, 1f);
                var from = hero.hasPositionFrom ? hero.positionFrom.Value : current;
                return Vector3.Lerp(from, to, progress);
            // Any other move type leaves the hero where it stands.
            default:
                return current;
        }
    }
}
