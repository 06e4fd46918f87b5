namespace Shared.Definitions.Meta.Quests;

/// <summary>Raise that many heroes to a number of stars.</summary>
[Serializable]
public sealed class StarUpAnyHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private int _level;

    public int Level => _level;

    public override QuestTargetType Type => QuestTargetType.StarUpAnyHeroes;

    public override IQuestLocParams GetParams() => WithSecondTarget(_level);
}
