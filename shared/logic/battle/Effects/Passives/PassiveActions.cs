namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>What the two passive executors share: the record of an action that found nobody, and the condition gate.</summary>
internal static class PassiveActions
{
    /// <summary>Applies the record of an action or group without targets; it does not count as a use of the passive.</summary>
    public static void ApplyNothing(PassiveExecuteData data, GroupId group, InstanceId? casterId = null) =>
        data.Context.ApplyAction(
            new NothingActionData
            {
                CasterId = casterId ?? data.Caster?.Id ?? default,
                TagDefinition = data.PassiveData.PassiveDefinition,
                SourceCard = data.PassiveData.PassiveDefinition,
                Source = ActionSource.Direct,
                GroupId = group,
            }
        );

    /// <summary>Performs the tag when the entry's condition holds for the hero; logs the skip otherwise.</summary>
    public static void PerformIfCondition(
        IBattleHub hub,
        PerformTagArguments arguments,
        CharacterData hero,
        SkillTagDefinition entry,
        object? shown,
        BattleArenaContext context
    )
    {
        if (context.HasCondition(hero, entry.Condition))
        {
            hub.PerformTag(arguments, context);
            return;
        }
        context.LogFormat(() =>
            $"Skip tag {shown:red} by condition {entry.Condition:green} ({context.GetCondition(hero)})"
        );
    }
}
