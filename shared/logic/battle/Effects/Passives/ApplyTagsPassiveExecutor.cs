namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>
/// Applies a passive action's target groups: each group's tags to the heroes its target strategy picks, groups in
/// order, so the strategies draw from the battle's random source in group order.
/// </summary>
public sealed class ApplyTagsPassiveExecutor(IBattleHub hub) : PassiveExecutor<ApplyTagsBattleActionData>
{
    private static readonly LogCat Log = new(nameof(ApplyTagsPassiveExecutor));

    protected override void Execute(PassiveExecuteData data, ApplyTagsBattleActionData action, int actionIndex)
    {
        var context = data.Context;
        if (context.IsFinish)
            return;
        var passive = data.PassiveData;
        // A side's own passive picks its targets as a stand-in hero of that side.
        var caster = data.Caster ?? CharacterData.CreatePassiveCaster(passive.FractionId);
        var skill = new SkillPassiveUsingContext(data.Caster!, passive, null, context.GameDatabase);
        var pending = new Queue<SkillTagDefinition>(passive.GetTags(data.PassiveSkillBlockData, actionIndex));
        foreach (var group in action.Groups)
        {
            var groupId = context.NextGroupId();
            var argument = new GetTargetsArgument
            {
                CardExtData = skill,
                TagsTargetGroup = group,
                Caster = caster,
                // A group without a strategy finds no targets.
                Data = group.Target!,
                DefaultTarget = null,
                Targets = [.. context.Characters.Reverse()],
            };
            var targets = hub.GetTargets(argument, context.UseDryRun());
            // Overrides may cut the tag list short; a group then applies only the entries left for it.
            var entries = new List<SkillTagDefinition>(group.Tags.Count);
            while (entries.Count < group.Tags.Count && pending.Count > 0)
                entries.Add(pending.Dequeue());
            if (targets is null)
            {
                PassiveActions.ApplyNothing(data, groupId, caster.Id);
                Log.LogWarning("Targets not found " + group.Target);
                continue;
            }
            for (var i = 0; i < entries.Count; i++)
            {
                for (var j = 0; j < targets.Count; j++)
                {
                    var arguments = new PerformTagArguments
                    {
                        Data = entries[i].Tag!,
                        TargetData = targets[j],
                        Card = skill,
                        GroupId = groupId,
                        SkillTag = entries[i],
                        TagIndex = i,
                        TargetIndex = j,
                    };
                    var hero = targets[j].CharacterData;
                    PassiveActions.PerformIfCondition(hub, arguments, hero, entries[i], group.Target, context);
                }
            }
        }
    }
}
