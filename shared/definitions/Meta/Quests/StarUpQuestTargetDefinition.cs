/*
 * Carries only an amount; unlike StarUpAnyHeroes, it holds no star level.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Raise heroes' stars.</summary>
[Serializable]
public sealed class StarUpQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.StarUp;
}
