namespace Shared.Definitions.Meta.Quests;

/// <summary>Feed equipment to the upgrade of other equipment.</summary>
[Serializable]
public sealed class UseEquipToUpgradeQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.UseEquipToUpgrade;
}
