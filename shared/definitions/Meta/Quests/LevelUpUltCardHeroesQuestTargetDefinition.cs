namespace Shared.Definitions.Meta.Quests;

/// <summary>Raise the ult card of that many heroes to a level.</summary>
[Serializable]
public sealed class LevelUpUltCardHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private int _level;

    public int Level => _level;

    public override QuestTargetType Type => QuestTargetType.LevelUpUltCardAnyHeroes;

    public override IQuestLocParams GetParams() => WithSecondTarget(_level);
}
