/*
 * Describes a target for mastery upgrades on any hero. Its text parameters carry the amount and a
 * deliberately empty name.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Upgrade the mastery of any hero.</summary>
[Serializable]
public sealed class MasteryUpgradeAnyHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.UpgradeMastery;

    public override IQuestLocParams GetParams() => new QuestLocParams(Amount, ILocString.Empty);
}
