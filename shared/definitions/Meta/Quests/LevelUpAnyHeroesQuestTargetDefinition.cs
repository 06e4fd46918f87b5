/*
 * Describes a target with two numbers, how many heroes and which level. GetParams hands over the
 * level as [secondTarget].
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Raise that many heroes to a level.</summary>
[Serializable]
public sealed class LevelUpAnyHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private int _level;

    public int Level => _level;

    public override QuestTargetType Type => QuestTargetType.LevelUpAnyHeroes;

    public override IQuestLocParams GetParams() => WithSecondTarget(_level);
}
