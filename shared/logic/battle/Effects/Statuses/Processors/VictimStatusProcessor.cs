namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>Victim: its bearer dies when the hero it is bound to dies; a summon bound to its summoner dies with it.</summary>
public sealed class VictimStatusProcessor : IPerformTagHandler<VictimStatusDefinition>, ITriggerHandler
{
    public void PerformTag(VictimStatusDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var caster = arguments.Caster;
        if (definition.ApplyIfCasterIsOwner && arguments.Target.OwnerId != caster.Id)
        {
            // Shown as a blocked nothing, so the player sees that the tag did not take hold.
            context.ApplyAction(
                new NothingActionData
                {
                    CasterId = caster.Id,
                    TagDefinition = arguments.Skill,
                    SourceCard = arguments.Skill,
                    Source = ActionSource.Direct,
                    GroupId = arguments.GroupId,
                    TagIndex = arguments.TagIndex,
                    TargetIndex = arguments.TargetIndex,
                    Blocked = true,
                }
            );
            return;
        }
        arguments.Target.ApplyStatusAsSimple(arguments, context);
    }

    public void OnCharacterDeath(TriggerCharacterDeathEventData eventData)
    {
        var context = eventData.Context;
        var dead = eventData.DeathCharacter;
        foreach (var hero in context.Characters.ToArray())
        {
            var bound = hero.ActiveStatuses<VictimStatusDefinition>()
                .Any(status =>
                    (
                        ((VictimStatusDefinition)status.StatusDefinition!).Owner == CasterOrOwner.Owner
                            ? hero.OwnerId
                            : status.CasterId
                    ) == dead.Id
                );
            if (bound)
                context.ApplyAction(new DeathActionData { TargetId = hero.Id, CasterId = dead.Id });
        }
    }
}
