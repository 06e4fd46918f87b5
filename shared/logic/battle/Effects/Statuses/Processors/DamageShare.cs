using System.Globalization;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// What redirect and severance share when they move part of a hit: the bearer's reduction, the copy of the damage
/// for the new target, and the attack record that deals it.
/// </summary>
internal static class DamageShare
{
    /// <summary>Lowers the struck hero's damage by the share the status takes away.</summary>
    public static void Reduce(DamageArguments arguments, StatusData status, float share, BattleArenaContext context)
    {
        var keep = 1 - share;
        var name = status.StatusDefinition?.PlaceholderName;
        var factor = context.CreateValue(
            keep,
            0f,
            () => string.Format(CultureInfo.InvariantCulture, "{0}({1})", name, keep),
            status.CasterId,
            status.SkillDefinition
        );
        arguments.DamageInfo.DamageCoef *= factor;
    }

    /// <summary>The arguments of the moved share, with the damage recomputed against the new target.</summary>
    public static DamageArguments Moved(
        DamageArguments arguments,
        CharacterData target,
        float share,
        int depth,
        BattleArenaContext context
    )
    {
        var targetData = new TargetData(target, share);
        return new DamageArguments
        {
            Data = arguments.Data,
            SkillData = arguments.SkillData,
            Caster = arguments.Caster,
            GroupId = arguments.GroupId,
            TagIndex = arguments.TagIndex,
            TargetIndex = arguments.TargetIndex,
            TargetData = targetData,
            Depth = depth,
            DamageInfo = arguments.DamageInfo.RedirectDamage(context, targetData),
        };
    }

    /// <summary>
    /// Runs every damage rule on the moved share under the status's log prefix and builds the attack that deals it.
    /// </summary>
    public static AttackActionData Hit(
        IBattleHub hub,
        DamageArguments incoming,
        DamageArguments moved,
        StatusData status,
        SkillDefinition? sourceCard,
        BattleArenaContext context
    )
    {
        hub.CalculateDamage(moved, context);
        moved.DamageInfo.Log(context, context.GameDatabase);
        var target = moved.Target;
        return new AttackActionData
        {
            Source = ActionSource.Redirect,
            CasterId = incoming.Caster.Id,
            SourceId = incoming.Target.Id,
            RedirectSourceCharId = status.CasterId,
            SourceCard = sourceCard,
            GroupId = incoming.GroupId,
            TagIndex = incoming.TagIndex,
            TargetIndex = incoming.TargetIndex,
            TagDefinition = status.TagDefinition,
            TargetId = target.Id,
            Damage = moved.DamageInfo.CalculateDamage(context.GameDatabase),
            DamageInfo = context.GatherStatistics ? moved.DamageInfo : null,
            IsCrit = moved.DamageInfo.IsCrit,
            Health = target.Health,
            Barriers = target.Statuses.GetBarrierStatusDatas().OfType<BarrierStatusData>().ToArray(),
        };
    }

    public static IDisposable Prefix(BattleArenaContext context, StatusData status) =>
        context.LogPrefix(() => RichLog.WithColor($"[self {status}]", RichLog.Color.cyan));
}
