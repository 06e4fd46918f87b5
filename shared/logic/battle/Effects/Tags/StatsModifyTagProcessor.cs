/*
 * Builds one status for each status definition of the tag and asks the target what record it calls
 * for, an append or an update. The records are gathered first, then logged, then applied together
 * in the order of the definitions.
 */
namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Puts the tag's stat-modify statuses on the target, or refreshes those it already carries.</summary>
public sealed class StatsModifyTagProcessor : IPerformTagHandler<StatsModifyTagDefinition>, IRelationDataProvider
{
    public void PerformTag(
        StatsModifyTagDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        var target = arguments.Target;
        var records = new List<ActionData>();
        // Every record is asked for before any is applied, so that the stacking rule sees the statuses as they were.
        foreach (var statusDefinition in definition.Statuses)
        {
            // Each status gets the same power and end turn. The group, tag and target places are
            // set on the status itself, since the target makes the record from it.
            var status = new StatModifyStatusData
            {
                CasterId = arguments.Caster.Id,
                StatusDefinition = statusDefinition,
                Power = arguments.TotalPower,
                UntilTurn = arguments.UntilTurn(context),
                GroupId = arguments.GroupId,
                TagIndex = arguments.TagIndex,
                TargetIndex = arguments.TargetIndex,
                TagDefinition = definition,
                SkillDefinition = arguments.Skill,
            };
            // A null answer means there is nothing to record for this status, and the loop goes on
            // with the next one.
            if (target.ActionDataForAddOrModifyStatus(status, context) is { } record)
                records.Add(record);
        }
        // The guard covers only the texts for the log; the records below are applied whether or
        // not logs are collected.
        if (context.CollectLogs && !context.IsLocked)
        {
            var added = records.OfType<StatusAppendActionData>().Select(r => r.StatusData?.ToString()).ToArray();
            var updated = records.OfType<StatusUpdateActionData>().Select(r => r.StatusData?.ToString()).ToArray();
            if (added.Length > 0)
                context.LogFormat(() => $"=> {target:red} add statuses: {string.Join(",", added)}");
            if (updated.Length > 0)
                context.LogFormat(() => $"=> {target:red} update statuses: {string.Join(",", updated)}");
        }
        context.ApplyActions(records);
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) => [];
}
