/*
 * Works out the health a heal leaves its target with and applies one heal action that carries it,
 * with a log line of the sum.
 */
namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>The heal record of the two heal tags: the amount, capped so that health stays within its maximum.</summary>
internal static class HealRecord
{
    public static void Apply(
        TagCoreDefinition definition,
        PerformTagArguments arguments,
        InstanceId casterId,
        uint heal,
        BattleArenaContext context
    )
    {
        var target = arguments.Target;
        var maximum = target.MaxHealth;
        // The sum is widened to long so that a large heal cannot wrap it. Health 900 with heal 300
        // and maximum 1000 gives 1000, while the record's Heal stays 300.
        var health = (int)MathF.Min((long)target.Health + heal, maximum);
        context.LogFormat(() =>
            $"[{definition}] => {target} => HP({(float)target.Health:F}) + HL({(float)heal:F}) | MAXHP({(float)maximum:F}) => {(float)health:F}"
        );
        context.ApplyAction(
            new HealActionData
            {
                CasterId = casterId,
                TargetId = target.Id,
                SourceCard = arguments.Skill,
                TagDefinition = definition,
                Heal = heal,
                Health = health,
            }.WithTagFrame(arguments)
        );
    }
}
