using Orlune.Core.RandGen;

namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>
/// Performs a release: flat damage worth what the target's matching damage-over-time statuses would still deal,
/// optionally removing those statuses. A release is never split and never a crit.
/// </summary>
public sealed class AttackReleaseTagProcessor(IBattleHub hub)
    : IPerformTagHandler<AttackReleaseTagDefinition>,
        IDamageInfoProvider<AttackReleaseTagDefinition>,
        IRelationDataProvider
{
    public void PerformTag(
        AttackReleaseTagDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        var caster = arguments.Caster;
        var target = arguments.Target;
        var info = hub.GetDamageInfo(
            definition,
            context,
            caster,
            target,
            arguments.TargetData,
            arguments.SkillTag,
            0f,
            context.Random,
            ActionSource.Direct
        );
        if (info is null)
            return;
        if (definition.DispellUsed)
            DispelReleased(definition, arguments, context);
        // No attack kind is handed on: the rules of the attack kinds do not act on a release.
        var damage = AttackTagProcessor.Calculate(hub, null, arguments, info, context);
        var hit = AttackTagProcessor.Hit(arguments, damage, damage.DamageInfo.CalculateDamage(context.GameDatabase), 0);
        hit.IsCrit = false;
        hit.DamageInfo = context.GatherStatistics ? damage.DamageInfo : null;
        context.ApplyActionWithChild(hit, damage.ChildActions, string.Empty);
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    )
    {
        var relations = own.TagDef is AttackReleaseTagDefinition release
            ? own.GetRelationsFromStatusIntersectLabels(character, card, RelationType.Bonus, release.Filter)
                .Concat(own.GetRelationsToStatusIntersectLabels(character, card, RelationType.CanDisp, release.Filter))
            : [];
        return own.TagDef is AttackCoreDefinition
            ? relations.Concat(own.GetIntersectTriggerRelations(character, card, TriggerEvents.DamageTaken))
            : relations;
    }

    public DamageInfo? GetDamageInfo(
        AttackReleaseTagDefinition definition,
        BattleArenaContext context,
        CharacterData caster,
        CharacterData target,
        TargetData targetData,
        SkillTagDefinition skillTag,
        float cardModifier,
        IRandom random,
        ActionSource source
    )
    {
        long sum = 0;
        foreach (var status in target.Statuses.List)
        {
            // A status without a limit has no rounds left to cash in; counted as it stands, its negative rounds
            // would take away what the other statuses are worth.
            if (status is IStatusDataWithDamage withDamage && Matches(status, definition))
                sum += (long)withDamage.Damage * Math.Max(status.TurnRemain(context.TurnId), 0);
        }
        var additional = DamageInfo.ToUInt(skillTag.Power * sum);
        // The record still makes its crit draw: the battle's random sequence counts it.
        return DamageInfo.Create(context, caster, target, 0f, 0f, random, ActionSource.Direct, additional);
    }

    private static void DispelReleased(
        AttackReleaseTagDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        var released = arguments
            .Target.Statuses.List.Where(status =>
                status is IStatusDataWithDamage && Matches(status, definition) && !status.IsUndispellable
            )
            .ToArray();
        foreach (var status in released)
            StatusRemoval.Apply(status, arguments, definition, context);
    }

    // A dispelled status stays listed until its rounds run out but deals nothing more, so there is nothing in it to
    // release or to remove again.
    private static bool Matches(StatusData status, AttackReleaseTagDefinition definition) =>
        status.IsActive && status.HasAnyLabel(definition.Filter);
}
