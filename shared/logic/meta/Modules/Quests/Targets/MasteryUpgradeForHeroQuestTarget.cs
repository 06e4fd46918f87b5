/*
 * Matches the upgraded hero in the signal against the hero in the target definition, giving 1 on a
 * match and 0 for another hero.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts mastery upgrades of the target's hero.</summary>
public sealed class MasteryUpgradeForHeroQuestTarget
    : IntQuestTarget<MasteryUpgradeSignal, MasteryUpgradeForHeroQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        MasteryUpgradeSignal signal,
        QuestTaskDefinition task,
        MasteryUpgradeForHeroQuestTargetDefinition target
    ) => signal.Hero == target.Hero ? 1 : 0;
}
