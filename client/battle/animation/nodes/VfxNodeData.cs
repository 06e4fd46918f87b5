/*
 * Holds the settings of an effect node and resolves them into lists of owners and targets when the
 * node entity is set up. InitNodeEntity handles both ends in the same way: a single actor goes
 * through One, the target heroes through Narrow. The results land in the actors and targets
 * components, from which VfxNodeController later forms its pairs. The lists are fixed at that
 * moment, so they reflect the ActorsData of the processor being built.
 */
using Quellmark.Client.Battle.Views;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Spawns effect views between every owner and every target, and ends when they all have played.</summary>
public class VfxNodeData : AnimationNodeData
{
    public VfxOwnerType OwnerType { get; set; }

    public VfxTargetType TargetType { get; set; }

    /// <summary>
    /// Read when OwnerType is Targets or TargetsExceptSelf; the other owner types ignore it, as
    /// they do the duplicate and index settings.
    /// </summary>
    public VisualEffectType OwnerEffectType { get; set; } = VisualEffectType.All;

    public VisualEffectType TargetEffectType { get; set; } = VisualEffectType.All;

    public TargetPointType OwnerPoint { get; set; } = TargetPointType.Target;

    public TargetPointType TargetPoint { get; set; } = TargetPointType.Target;

    public bool OwnerRemoveDuplicate { get; set; }

    public bool TargetRemoveDuplicate { get; set; }

    public bool SpecificOwner { get; set; }

    /// <summary>
    /// Counts in the list left after the effect filter, the exclusion of self and the removal of
    /// duplicates, not in the raw targets.
    /// </summary>
    public int SpecificOwnerIndex { get; set; }

    public bool SpecificTarget { get; set; }

    public int SpecificTargetIndex { get; set; }

    public bool OnlyInIdle { get; set; }

    /// <summary>
    /// May be null: the controller then logs an error for each pair and spawns nothing.
    /// </summary>
    public VfxBase? Vfx { get; set; }

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Effect node. Owner: {0} Target: {1} Effect: {2}",
            OwnerType,
            TargetType,
            Vfx?.ToString() ?? string.Empty
        );

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationNodeCustomSystem = true;
        entity.AddVfxNode(Vfx!, OnlyInIdle);
        var owners = OwnerType switch
        {
            VfxOwnerType.Caster => One(actors.Caster),
            VfxOwnerType.Current => One(actors.Current),
            VfxOwnerType.AllyField => One(actors.AllyField),
            VfxOwnerType.EnemyField => One(actors.EnemyField),
            VfxOwnerType.Targets => Narrow(
                actors,
                OwnerEffectType,
                false,
                OwnerRemoveDuplicate,
                SpecificOwner,
                SpecificOwnerIndex
            ),
            VfxOwnerType.TargetsExceptSelf => Narrow(
                actors,
                OwnerEffectType,
                true,
                OwnerRemoveDuplicate,
                SpecificOwner,
                SpecificOwnerIndex
            ),
            _ => throw new ArgumentOutOfRangeException("OwnerType", OwnerType, "no such owner"),
        };
        var targets = TargetType switch
        {
            VfxTargetType.Caster => One(actors.Caster),
            VfxTargetType.Current => One(actors.Current),
            VfxTargetType.AllyField => One(actors.AllyField),
            VfxTargetType.EnemyField => One(actors.EnemyField),
            VfxTargetType.Targets => Narrow(
                actors,
                TargetEffectType,
                false,
                TargetRemoveDuplicate,
                SpecificTarget,
                SpecificTargetIndex
            ),
            VfxTargetType.TargetsExceptSelf => Narrow(
                actors,
                TargetEffectType,
                true,
                TargetRemoveDuplicate,
                SpecificTarget,
                SpecificTargetIndex
            ),
            _ => throw new ArgumentOutOfRangeException("TargetType", TargetType, "no such target"),
        };
        entity.AddActors(owners);
        // An actor that is not an IAnimationTarget is dropped here, so the list can be shorter
        // than the one chosen above. If it ends up empty, the controller ends the node without an
        // effect.
        entity.AddTargets([.. targets.OfType<IAnimationTarget>()]);
        entity.AddVfxOwnerPoint(OwnerPoint);
        entity.AddVfxTargetPoint(TargetPoint);
        entity.AddActorsData(actors);
    }

    /// <summary>
    /// A missing actor becomes an empty list, which leaves no pairs to play.
    /// </summary>
    private static List<IAnimationActor> One(IAnimationActor? actor) => actor is null ? [] : [actor];

    /// <summary>
    /// Narrows the target heroes step by step; the order matters because the index is applied last.
    /// For heroes A, A, B and index 1 the result is A, but with removeDuplicate it is B.
    /// </summary>
    private static List<IAnimationActor> Narrow(
        ActorsData actors,
        VisualEffectType filter,
        bool exceptSelf,
        bool removeDuplicate,
        bool specific,
        int index
    )
    {
        IEnumerable<ICharacterAnimationActor> heroes = FilterTargetsByEffect(actors.Targets, filter);
        // Self means actors.Current here, not the caster.
        if (exceptSelf)
            heroes = heroes.Where(hero => hero != actors.Current);
        if (removeDuplicate)
            heroes = heroes.Distinct();
        var list = heroes.Cast<IAnimationActor>().ToList();
        if (!specific)
            return list;
        // An index past the end selects nobody instead of throwing: with three heroes, index 3
        // gives an empty list.
        return index < list.Count ? [list[index]] : [];
    }
}
