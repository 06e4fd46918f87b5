namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// Redirect: a protector takes a share of the damage its protected hero takes. The protector's hit is applied while
/// the damage is calculated, so it comes before the hit on the protected hero.
/// </summary>
public sealed class RedirectStatusProcessor(IBattleHub hub)
    : IPerformTagHandler<RedirectStatusDefinition>,
        IDamageHandler,
        IRelationDataProvider
{
    // The caster is the protector, the target the protected hero.
    public void PerformTag(
        RedirectStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        var status = arguments.Fill(new RedirectStatusData { DamageReduce = arguments.TotalPower }, context);
        arguments.Target.ApplyAddOrModify(status, context);
    }

    public void CalculateDamage(DamageArguments arguments, BattleArenaContext context)
    {
        // Moved damage is never moved again.
        if (arguments.DamageInfo.Source == ActionSource.Redirect)
            return;
        var protectors = new OrderedDictionary<InstanceId, RedirectStatusData>();
        // A dispelled redirect no longer protects, even before the turn's sweep removes it.
        foreach (var status in arguments.Target.ActiveStatusesOfKind<RedirectStatusData>())
        {
            var share = status.DamageReduceMax;
            DamageShare.Reduce(arguments, status, share, context);
            if (context.CharacterAt(status.CasterId) is not { IsAlive: true } protector)
                continue;
            protectors[protector.Id] = status;
            var moved = DamageShare.Moved(arguments, protector, share, depth: 0, context);
            using (DamageShare.Prefix(context, status))
            {
                var hit = DamageShare.Hit(hub, arguments, moved, status, moved.SkillData.SkillDefinition, context);
                context.ApplyActionWithChild(hit, moved.ChildActions, "");
            }
        }
        foreach (var (protectorId, status) in protectors)
            arguments.ChildActions.TryAddStatusActivateToList(status, protectorId);
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        own.TagDef is RedirectStatusDefinition
            ? own.GetIntersectTriggerRelations(character, card, TriggerEvents.DamageTaken)
            : [];
}
