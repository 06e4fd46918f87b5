/*
 * Differs from other simple targets by its Type alone; the rest is inherited.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Raise any hero's awakening.</summary>
[Serializable]
public sealed class AwakeAnyHeroQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.AwakeAnyHeroes;
}
