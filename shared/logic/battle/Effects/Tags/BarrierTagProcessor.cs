/*
 * Computes the barrier's size from the caster, builds a full barrier status and asks the target
 * which record adds or merges it, then logs and applies that record.
 */
namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Puts a barrier on the target worth a stat of the caster times the multiplier and the tag's power.</summary>
public sealed class BarrierTagProcessor : IPerformTagHandler<BarrierTagDefinition>, IRelationDataProvider
{
    public void PerformTag(BarrierTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var caster = arguments.Caster;
        var target = arguments.Target;
        // Fractions round up before the conversion: a stat of 205 with multiplier 0.5 and total
        // power 1 gives 102.5, hence a barrier of 103.
        var amount = DamageInfo.ToUInt(
            MathF.Ceiling(caster.GetValue(definition.StatAddict) * definition.BarrierMultiplier * arguments.TotalPower)
        );
        // Filled by hand because the status definition comes from the tag's BarrierStatus, whereas
        // the shared Fill takes it from the tag itself. Maximum and current start equal.
        var barrier = new BarrierStatusData
        {
            CasterId = caster.Id,
            StatusDefinition = definition.BarrierStatus,
            UntilTurn = arguments.UntilTurn(context),
            GroupId = arguments.GroupId,
            TagIndex = arguments.TagIndex,
            TargetIndex = arguments.TargetIndex,
            TagDefinition = definition,
            SkillDefinition = arguments.Skill,
            BarrierMax = amount,
            BarrierCurrent = amount,
        };
        var record = target.ActionDataForAddOrModifyStatus(barrier, context);
        if (!context.IsLocked)
        {
            var verb = record is StatusAppendActionData ? "add" : "update";
            context.LogFormat(() => $"=> {target:red} {verb} status: {barrier}");
        }
        // The stacking rule may give no record, and then the target is left unchanged.
        if (record is not null)
            context.ApplyAction(record);
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) => [];
}
