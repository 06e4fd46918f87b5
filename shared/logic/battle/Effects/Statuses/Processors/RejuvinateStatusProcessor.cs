namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// Rejuvenation: a fixed heal, from a stat of the target or the caster, restored each time one of its events occurs,
/// never above the bearer's maximum health.
/// </summary>
public sealed class RejuvinateStatusProcessor : IPerformTagHandler<RejuvinateTagDefinition>, ITriggerHubHandler
{
    public void PerformTag(
        RejuvinateTagDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        var source = definition.StatOwner switch
        {
            TargetOrCaster.Target => arguments.Target,
            TargetOrCaster.Caster => arguments.Caster,
            var other => throw new ArgumentException(other.ToString()),
        };
        var heal = source.GetValue(definition.StatAddict) * arguments.TargetData.Power * arguments.SkillTag.Power;
        if (definition.WithCardModifierBonus)
            heal *= arguments.Card.CardModifier + 1;
        var status = arguments.Fill(new RejuvinateStatusData { Heal = (uint)heal }, context);
        arguments.Target.ApplyAddOrModify(status, context);
    }

    public void TriggerEvent(TriggerEventData eventData)
    {
        var context = eventData.Context;
        if (!AnyRejuvenating(context.Arena))
            return;
        var type = eventData.EventType;
        foreach (var hero in eventData.NotifiedCharacters.ToArray())
        {
            RejuvinateStatusData? last = null;
            foreach (var status in hero.ActiveStatusesOfKind<RejuvinateStatusData>())
            {
                if (status.StatusDefinition is not RejuvinateTagDefinition definition || !definition.IsEvent(type))
                    continue;
                // A hero at full health (or above it) skips this heal; other statuses and heroes still heal.
                var amount = Math.Min(status.Heal, (long)hero.MaxHealth - hero.Health);
                if (amount <= 0)
                    continue;
                context.ApplyAction(Heal(status, hero, (uint)amount));
                last = status;
            }
            context.TryApplyStatusActivate(last, hero.Id);
        }
    }

    // Every event of a battle comes here, and mostly nobody is rejuvenating: that is found without listing the
    // event's heroes.
    private static bool AnyRejuvenating(BattleArena arena)
    {
        foreach (var side in arena.AllFractions)
        {
            foreach (var hero in side.Characters)
            {
                foreach (var status in hero.Statuses.List)
                {
                    if (status is RejuvinateStatusData && status.IsActive)
                        return true;
                }
            }
        }
        return false;
    }

    private static HealActionData Heal(RejuvinateStatusData status, CharacterData hero, uint amount) =>
        new()
        {
            CasterId = status.CasterId,
            SourceCard = status.SkillDefinition,
            GroupId = status.GroupId,
            TagIndex = status.TagIndex,
            TargetIndex = status.TargetIndex,
            TagDefinition = status.TagDefinition,
            TargetId = hero.Id,
            Heal = amount,
            Health = (int)(hero.Health + amount),
        };
}
