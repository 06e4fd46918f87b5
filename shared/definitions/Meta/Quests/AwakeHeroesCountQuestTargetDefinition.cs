namespace Shared.Definitions.Meta.Quests;

/// <summary>Raise that many heroes to an awakening level.</summary>
[Serializable]
public sealed class AwakeHeroesCountQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private int _level;

    public int Level => _level;

    public override QuestTargetType Type => QuestTargetType.AwakeHeroesCount;

    public override IQuestLocParams GetParams() => WithSecondTarget(_level);
}
