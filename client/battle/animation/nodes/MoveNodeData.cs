/*
 * Turns a move node's settings into the components that MoveNodeController and MoveNodeSystem work
 * from. InitNodeEntity first picks the movers from the battle's actors, then works out one common
 * destination and stores both on the entity. Several choices of Where depend on the movers
 * themselves, so the movers have to be known first. When no place can be found the result is
 * NoDestination, which the controller tests before it starts anyone.
 */
using System.Numerics;
using Pellar.Animation;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Walks heroes to a place at a speed, along a timed curve, or at once. The destination is fixed when the graph
/// instance is made; a hero plays the node's animation while it walks.
/// </summary>
public class MoveNodeData : AnimationEventNodeData
{
    public MoveType MoveType { get; set; }

    public float Speed { get; set; }

    /// <summary>
    /// Read for MoveType.Curve as progress over time, 0 being the start and 1 the destination;
    /// without a curve the progress counts as 1, so the hero lands on its first step.
    /// </summary>
    public Curve? Curve { get; set; }

    public MoveWhoType Who { get; set; }

    public VisualEffectType WhoEffectType { get; set; } = VisualEffectType.All;

    public MoveToType Where { get; set; }

    public VisualEffectType WhereEffectType { get; set; } = VisualEffectType.All;

    /// <summary>
    /// Looked at only when Where is Targets; otherwise this and the index have no effect.
    /// </summary>
    public bool WhereSpecific { get; set; }

    /// <summary>
    /// Zero-based position among the targets left after WhereEffectType has filtered them, not
    /// among all targets.
    /// </summary>
    public int WhereSpecificIndex { get; set; }

    public bool Loop { get; set; } = true;

    public bool Instantly { get; set; }

    public override string ToString() =>
        string.Format(RichLog.Default, "Move node. Who: {0} Where: {1} Speed: {2}", Who, Where, Speed);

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
        var movers = Movers(actors);
        // The same list serves as the node's actors and as input for Destination, so Start, Fight
        // and End are measured on exactly the heroes that will walk.
        entity.AddActors([.. movers]);
        entity.AddMoveNode(MoveType, Speed, Curve, Destination(actors, movers), Loop, Instantly);
        entity.ReplaceAnimationBusyFlag(BusyFlag.Wirrel);
    }

    /// <summary>
    /// A missing caster or current actor gives an empty list, not an error; the node then starts
    /// with nobody to move.
    /// </summary>
    private List<ICharacterAnimationActor> Movers(ActorsData actors) =>
        Who switch
        {
            MoveWhoType.Caster => actors.Caster is { } caster ? [caster] : [],
            MoveWhoType.Targets => FilterTargetsByEffect(actors.Targets, WhoEffectType),
            MoveWhoType.Current => actors.Current is { } current ? [current] : [],
            _ => throw new ArgumentOutOfRangeException("Who", Who, $"Unsupported type {Who}"),
        };

    // A mean over no position has no destination; the move then ends without moving anyone.
    private Vector3 Destination(ActorsData actors, List<ICharacterAnimationActor> movers)
    {
        switch (Where)
        {
            case MoveToType.Start:
                // All movers share one point: heroes that began at x = 2 and x = 4 both walk to x
                // = 3, not each to its own start.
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
                var targets = FilterTargetsByEffect(actors.Targets, WhereEffectType);
                if (WhereSpecific)
                {
                    // With two targets left, index 1 picks the second, while index 2 logs a
                    // warning and leaves the node without a destination.
                    if (WhereSpecificIndex >= targets.Count)
                    {
                        GraphLogger.LogWarningF(
                            this,
                            "No target with specific index ({0}) for Move node where ({1})",
                            WhereSpecificIndex,
                            Where
                        );
                        return MoveNodeExtension.NoDestination;
                    }
                    targets = [targets[WhereSpecificIndex]];
                }
                return Mean(targets.Select(t => (Vector3?)t.GetPoint(TargetPointType.MoveTo).Position));
            case MoveToType.Fight:
                // Each hero's offset is added before averaging, and a hero without one counts with
                // its plain fight position.
                return Mean(
                    movers.Select(m =>
                        m.Entity is { hasPositionFight: true } e
                            ? e.positionFight.Value
                                + (e.hasPositionFightOffset ? e.positionFightOffset.Value : Vector3.Zero)
                            : (Vector3?)null
                    )
                );
            case MoveToType.End:
                // The choice below follows a single hero's own places, so no mover at all, such as
                // a missing caster, throws here just as two movers do.
                if (movers.Count != 1)
                {
                    throw new InvalidOperationException(
                        string.Format(
                            RichLog.Default,
                            "{0} can be used only with one Actor but found {1}!",
                            Where,
                            movers.Count
                        )
                    );
                }
                var hero = movers[0].Entity;
                // With no action remaining the hero goes back to its start position; with one or
                // more it stays at its fight position, here without the offset that Fight adds.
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
                throw new ArgumentOutOfRangeException("Where", Where, $"Unsupported type {Where}");
        }
    }

    private static Vector3 Mean(IEnumerable<Vector3?> positions)
    {
        // Movers without the position arrive as null and are dropped, so they don't pull the mean
        // towards zero: 2, null and 4 give 3, because the sum is divided by two.
        var known = positions.OfType<Vector3>().ToArray();
        if (known.Length == 0)
            return MoveNodeExtension.NoDestination;
        var sum = Vector3.Zero;
        foreach (var position in known)
            sum += position;
        return sum / known.Length;
    }
}
