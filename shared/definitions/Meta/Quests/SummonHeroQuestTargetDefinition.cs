/*
 * Asks for an authored number of summons, one unless configured otherwise.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Summon heroes.</summary>
[Serializable]
public sealed class SummonHeroQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.SummonHero;
}
