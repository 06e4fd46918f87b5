/*
 * PerformTag stores the lock on the target, and both checks then read the bearer's active locks
 * through FirstLocking, comparing the card's level with BlockRanks. Only skills defined as cards
 * have such a level, so others pass.
 */
namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>Rank lock: its bearer cannot use cards of the locked levels.</summary>
public sealed class RankLockStatusProcessor : IPerformTagHandler<RankLockStatusDefinition>, IPerformSkillHandler
{
    public void PerformTag(
        RankLockStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    ) => arguments.Target.ApplyStatusAsSimple(arguments, context);

    /// <summary>
    /// The three tests run in order: another skill type or a definition that is no card is allowed
    /// before the statuses are searched.
    /// </summary>
    public bool CanUseSkill(CharacterData caster, ISkillData skillData, BattleArenaContext context) =>
        skillData.SkillType != SkillType.CardSkill
        || skillData.SkillDefinition is not SkillCardDefinition card
        || FirstLocking(caster, card.Level) is null;

    public TagLockerData? GetBlockedTag(PerformTagArguments arguments, BattleArenaContext context) =>
        arguments.Caster is { } caster
        && arguments.Skill is SkillCardDefinition card
        && FirstLocking(caster, card.Level) is { } status
            ? new TagLockerData(status, TagLockerData.BlockType.Blocked)
            : null;

    /// <summary>
    /// With several locks active, one that contains the level suffices.
    /// </summary>
    private static StatusData? FirstLocking(CharacterData caster, SkillLevel level) =>
        caster
            .ActiveStatuses<RankLockStatusDefinition>()
            .FirstOrDefault(status => ((RankLockStatusDefinition)status.StatusDefinition!).BlockRanks.Contains(level));
}
