/*
 * Describes a target for mastery upgrades on one hero. The hero is exposed as an id, while the
 * text parameters take the name from its definition.
 */
using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Upgrade the mastery of one hero.</summary>
[Serializable]
public sealed class MasteryUpgradeForHeroQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private CharacterCoreDefinition? _hero;

    public ItemId Hero => _hero?.Id ?? ItemId.None;

    public override QuestTargetType Type => QuestTargetType.UpgradeMasteryForHero;

    public override IQuestLocParams GetParams() => new QuestLocParams(Amount, QuestTargetNames.Of(_hero));
}
