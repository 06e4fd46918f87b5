namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// Bleed: a share of the last hit its bearer took, dealt again each time one of the bleed's events occurs on the
/// turn of the bearer's side.
/// </summary>
public sealed class BleedStatusProcessor
    : IPerformTagHandler<BleedTagDefinition>,
        ITriggerHubHandler,
        IRelationDataProvider
{
    public void PerformTag(BleedTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var target = arguments.Target;
        var last = context.FindActions<IActionDataWithDamage>(target.Id).LastOrDefault();
        if (last is null)
        {
            context.LogFormat(() => $"No target damage found {target}, bleeding status skipped");
            return;
        }
        var damage = (uint)(arguments.TotalPower * (definition.Power * last.Damage));
        var status = arguments.Fill(new BleedStatusData { Damage = damage }, context);
        target.ApplyAddOrModify(status, context);
    }

    public void TriggerEvent(TriggerEventData eventData)
    {
        // A tick's own damage would wake every damage-taken bleed again, and the event queue would never empty.
        if (eventData is TriggerDamageTakenEventData { ActionData.TagDefinition: BleedTagDefinition })
            return;
        var context = eventData.Context;
        if (!AnyBleeding(context.Arena))
            return;
        var type = eventData.EventType;
        // The list is a fresh one of its own, so the ticks may change the side meanwhile.
        foreach (var hero in context.Arena.CharactersAtFraction(context.Arena.TurnFraction))
        {
            BleedStatusData? last = null;
            foreach (var status in hero.ActiveStatusesOfKind<BleedStatusData>())
            {
                if (status.StatusDefinition is not BleedTagDefinition definition || !definition.IsEvent(type))
                    continue;
                context.ApplyAction(
                    new AttackActionData
                    {
                        CasterId = status.CasterId,
                        SourceCard = status.SkillDefinition,
                        Source = ActionSource.Direct,
                        GroupId = status.GroupId,
                        TagDefinition = status.TagDefinition,
                        TargetId = hero.Id,
                        Damage = status.Damage,
                        Health = hero.Health,
                        Barriers = hero.Statuses.GetBarrierStatusDatas().OfType<BarrierStatusData>().ToArray(),
                    }
                );
                last = status;
            }
            context.TryApplyStatusActivate(last, hero.Id);
        }
    }

    // Every event of a battle comes here, and mostly nobody of the side on turn bleeds: that is found without
    // building the side's list of living heroes.
    private static bool AnyBleeding(BattleArena arena)
    {
        foreach (var hero in arena.AllCharactersAtFraction(arena.TurnFraction))
        {
            if (!hero.IsAlive)
                continue;
            foreach (var status in hero.Statuses.List)
            {
                if (status is BleedStatusData && status.IsActive)
                    return true;
            }
        }
        return false;
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        own.TagDef is BleedTagDefinition
            ? own.GetIntersectTriggerRelations(character, card, TriggerEvents.DamageTaken)
            : [];
}
