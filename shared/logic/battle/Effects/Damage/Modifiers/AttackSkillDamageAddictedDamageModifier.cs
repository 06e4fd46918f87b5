namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>
/// An attack that repeats a share of the damage its caster already dealt with the same card in this step; the
/// share is flat damage that defence does not reduce.
/// </summary>
public sealed class AttackSkillDamageAddictedDamageModifier : IDamageHandler<AttackSkillDamageAddictedDefinition>
{
    public void CalculateDamage(
        AttackSkillDamageAddictedDefinition definition,
        DamageArguments arguments,
        BattleArenaContext context
    )
    {
        var skill = arguments.SkillData?.SkillDefinition;
        long sum = 0;
        foreach (var action in context.Actions)
        {
            if (action is not IActionDataWithDamage damage || action.Blocked || action.Source != ActionSource.Direct)
                continue;
            if (action.CasterId != arguments.Caster.Id || !ReferenceEquals(action.SourceCard, skill))
                continue;
            if (action.GroupId > arguments.GroupId || action.TagDefinition is AttackSkillDamageAddictedDefinition)
                continue;
            sum += damage.Damage;
        }
        var info = arguments.DamageInfo;
        info.AttackBaseValue = 0f;
        info.AdditionalDamage = DamageInfo.ToUInt(info.Power * sum);
    }
}
