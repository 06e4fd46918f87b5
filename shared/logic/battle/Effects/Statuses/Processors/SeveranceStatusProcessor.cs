namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// Severance: a share of the damage its bearer takes is cut off and spread evenly over the bearer's living allies.
/// A severed share may be severed once more by an ally's own severance, but no further.
/// </summary>
public sealed class SeveranceStatusProcessor(IBattleHub hub)
    : IPerformTagHandler<SeveranceStatusDefinition>,
        IDamageHandler,
        IRelationDataProvider
{
    private const int MaxSeveredDepth = 1;

    // Unlike the redirect, the cut is the skill tag's own power, not the total power.
    public void PerformTag(
        SeveranceStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        var status = arguments.Fill(new SeveranceStatusData { DamageReduce = arguments.SkillTag.Power }, context);
        arguments.Target.ApplyAddOrModify(status, context);
    }

    public void CalculateDamage(DamageArguments arguments, BattleArenaContext context)
    {
        var struck = arguments.Target;
        // A dispelled severance no longer cuts, even before the turn's sweep removes it.
        foreach (var status in struck.ActiveStatusesOfKind<SeveranceStatusData>())
        {
            var cut = status.DamageReduce;
            DamageShare.Reduce(arguments, status, cut, context);
            CharacterData[] allies =
            [
                .. context.Characters.Where(hero => hero.FractionId == struck.FractionId && hero.Id != struck.Id),
            ];
            // Without allies, or too deep, the cut share is lost.
            if (allies.Length == 0 || arguments.Depth > MaxSeveredDepth)
                continue;
            var share = cut / allies.Length;
            foreach (var ally in allies)
                ApplyDamage(arguments, context, ally, share, status);
        }
    }

    /// <summary>Deals one severed share to one ally, with the severance's activation under the hit.</summary>
    public void ApplyDamage(
        DamageArguments arguments,
        BattleArenaContext context,
        CharacterData ally,
        float share,
        SeveranceStatusData status
    )
    {
        var moved = DamageShare.Moved(arguments, ally, share, arguments.Depth + 1, context);
        using (DamageShare.Prefix(context, status))
        {
            var hit = DamageShare.Hit(hub, arguments, moved, status, status.SkillDefinition, context);
            context.ApplyActionWithChild(hit, moved.ChildActions, null);
            context.TryApplyStatusActivateAsChild(hit, status, ally.Id);
        }
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        own.TagDef is SeveranceStatusDefinition
            ? own.GetIntersectTriggerRelations(character, card, TriggerEvents.DamageTaken)
            : [];
}
