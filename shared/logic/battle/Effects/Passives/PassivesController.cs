using Shared.Logic.Battle.Effects.Conditions;

namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>
/// Answers trigger events with passive skills: every notified hero's passives, then every side's own, each block
/// that reacts to the event, within the passive's uses and cooldown, when its conditions hold.
/// </summary>
public sealed class PassivesController(IBattleConditionController conditions, IBattleLogicCalculator calculator)
    : IPassivesHandler
{
    public void PerformPassives(
        IReadOnlyList<TriggerEventData> triggerEvents,
        TriggerEvents ignoreEvents,
        BattleActionSourceData source,
        BattleArenaContext context
    )
    {
        foreach (var eventData in triggerEvents)
        {
            var type = eventData.EventType;
            foreach (var hero in eventData.NotifiedCharacters.ToArray())
            {
                // The dead hear of death only.
                if (!hero.IsAlive && type != TriggerEvents.CharacterDeath)
                    continue;
                var passives = hero.GetPassives(type).ToArray();
                if (passives.Length > 0)
                    TryPerformPassives(passives, source, eventData, hero, ignoreEvents, hero.FractionId, context);
            }
            foreach (var side in context.Arena.AllFractions.ToArray())
            {
                var passives = side.GetPassives(type).ToArray();
                if (passives.Length > 0)
                    TryPerformPassives(passives, source, eventData, null, ignoreEvents, side.FractionId, context);
            }
        }
    }

    public void TryPerformPassives(
        IReadOnlyList<PassiveData> passives,
        BattleActionSourceData source,
        TriggerEventData eventData,
        CharacterData? character,
        TriggerEvents ignoreEvents,
        FractionId fractionId,
        BattleArenaContext context
    )
    {
        var type = eventData.EventType;
        foreach (var passive in passives)
        {
            // A passive never answers the events its own run raised.
            if (passive.IsMySource(source))
            {
                PassiveLogger.Log.Log($"{Prefix(character, fractionId)} Skip {passive} because of source {source}");
                continue;
            }
            foreach (var block in passive.PassiveDefinition?.Blocks ?? [])
            {
                if ((block.TriggerEvents & type) != type)
                    continue;
                if ((ignoreEvents & type) == type)
                {
                    context.Log(() =>
                        RichLog.WithColor(
                            $"{Prefix(character, fractionId)} Skip passive {passive.PassiveDefinition} | {type} because of depth limit",
                            RichLog.Color.red
                        )
                    );
                    continue;
                }
                // Checked before every block: an earlier block may have spent the last use or started a cooldown.
                if (!passive.CanUsePassive(context.TurnId) || !conditions.Check(block.Condition, passive, eventData))
                    continue;
                calculator.ApplyPassiveSkill(new PassiveExecuteData(eventData, context, character, passive, block));
            }
        }
    }

    // The owner's name opens every line of a passive; it is written only when a line is.
    private static string Prefix(CharacterData? character, FractionId fractionId) =>
        character is not null ? $"{character} " : $"{fractionId} ";
}
