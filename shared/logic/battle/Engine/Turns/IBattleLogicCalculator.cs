using Shared.Logic.Battle.Effects.Passives;

namespace Shared.Logic.Battle.Engine;

/// <summary>Turns cards and passives into battle records: a side's turn, one card, one passive, and the death check.</summary>
public interface IBattleLogicCalculator : IDeathCheckHandler
{
    void ApplyTags(
        IReadOnlyList<ITagDefinition> tags,
        BattleArenaContext context,
        InstanceId casterId,
        InstanceId targetId
    );

    void ApplyCards(
        IReadOnlyList<StackData> stacks,
        BattleArenaContext context,
        Action<SkillCardUsingContext>? beforeCard = null
    );

    void ApplyInstantSkill(SkillCardUsingContext card, BattleArenaContext context);

    void ApplyPassiveSkill(PassiveExecuteData data);

    void ApplyCardsAllVariant(IReadOnlyList<StackData> stacks, BattleArenaContext context);
}
