/*
 * Runs one passive action by resolving its heroes from the trigger event, then passing each tag
 * and hero pair through the shared condition gate, which performs the tag or logs the skip. All
 * pairs share one group id, and so does the empty record applied when no hero is found.
 */
namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>Applies each tag of a passive action to every hero its who-list names, tag after tag.</summary>
public sealed class ApplyOneTagPassiveExecutor(IBattleHub hub) : PassiveExecutor<ApplyOneTagBattleActionData>
{
    private static readonly LogCat Log = new(nameof(ApplyOneTagPassiveExecutor));

    protected override void Execute(PassiveExecuteData data, ApplyOneTagBattleActionData action, int actionIndex)
    {
        var context = data.Context;
        var passive = data.PassiveData;
        var skill = new SkillPassiveUsingContext(data.Caster!, passive, null, context.GameDatabase);
        var group = context.NextGroupId();
        // Collected into an array once, before any tag runs, so every tag goes over the same
        // heroes in the same order, with matching target indexes.
        CharacterData[] heroes =
        [
            .. data.TriggerEvent.GetCharacters(action.Target, passive.CharacterId, passive.FractionId),
        ];
        if (heroes.Length == 0)
        {
            PassiveActions.ApplyNothing(data, group);
            Log.LogWarning("Targets not found " + action.Target);
            return;
        }
        var tags = passive.GetTags(data.PassiveSkillBlockData, actionIndex);
        // Tags are the outer loop: every hero receives the first tag before any hero receives the second.
        for (var i = 0; i < tags.Count; i++)
        {
            for (var j = 0; j < heroes.Length; j++)
            {
                var arguments = new PerformTagArguments
                {
                    Data = tags[i].Tag!,
                    TargetData = new TargetData(heroes[j], 1f),
                    Card = skill,
                    GroupId = group,
                    SkillTag = tags[i],
                    TagIndex = i,
                    TargetIndex = j,
                };
                // The condition is tested per pair just before performing, so an earlier tag's
                // effects can change whether a later one applies.
                PassiveActions.PerformIfCondition(hub, arguments, heroes[j], tags[i], tags[i].Tag, context);
            }
        }
    }
}
